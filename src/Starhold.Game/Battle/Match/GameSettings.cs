namespace Starhold.Game.Battle.Match;

/// <summary>Constants of the battle scene.</summary>
public static partial class GameSettings
{
    /// <summary>How far a dragged hero is lifted from the pointer, in world units.</summary>
    public const float DRAG_OFFSET = 4;

    /// <summary>The tilt in degrees of the battle view; star boards are turned by it.</summary>
    public const float VIEW_ANGLE = 60;

    /// <summary>How much larger than its template a hero stands on its slot, so that it fills the slot.</summary>
    public const float HeroFigureScale = 1.25f;

    public const string LAYER_ENEMY = "Enemy";
    public const string LAYER_BULLET = "Bullet";

    /// <summary>The scene layer numbers behind <see cref="LAYER_ENEMY"/> and <see cref="LAYER_BULLET"/>.</summary>
    public const int EnemyLayer = 8, BulletLayer = 9;

    public const string RES_EFFECT_CAN_MERGE = "effect_can_merge";
    public const string RES_EFFECT_CAN_MERGE_OVER = "effect_can_merge_over";
    public const string RES_EFFECT_PICKED = "effect_picked";
    public const string RES_NO_GRID_TIP_EFFECT = "NoGridTipEffect";
    public const string RES_TIP_DAMAGE = "Tip_Damage";
    public const string RES_AUDIO_CACHE = "AudioCache";
    public const string RES_ENEMY_SPAWN = "EnemySpawn";
    public const string RES_ENEMY_SPAWN_RIVAL = "EnemySpawn_Rival";
    public const string RES_ENEMY_EXPLOSION = "EnemyExplosion";
}
