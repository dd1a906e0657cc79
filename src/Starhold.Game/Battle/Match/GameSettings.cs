namespace Starhold.Game.Battle.Match;

/// <summary>Constants of the battle scene.</summary>
public static partial class GameSettings
{
    /// <summary>The tilt in degrees of the battle view; star boards are turned by it.</summary>
    public const float VIEW_ANGLE = 60;

    public const string LAYER_ENEMY = "Enemy";
    public const string LAYER_BULLET = "Bullet";
    public const string RES_ENEMY_EXPLOSION = "EnemyExplosion";

    /// <summary>The scene layer numbers behind <see cref="LAYER_ENEMY"/> and <see cref="LAYER_BULLET"/>.</summary>
    public const int EnemyLayer = 8, BulletLayer = 9;
}
