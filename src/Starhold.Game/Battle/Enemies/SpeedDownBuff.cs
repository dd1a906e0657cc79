namespace Starhold.Game.Battle.Enemies;

/// <summary>A slow: the enemy walks at base speed times one minus the share, never compounding; some kinds are immune.</summary>
public sealed class SpeedDownBuff : EnemyDebuffBase
{
    /// <summary>The row's buff type of an enemy that slows cannot touch.</summary>
    public const int ImmuneBuffType = 1;

    public override void OnDamage()
    {
        if (Enemy is not { } enemy) return;
        if (enemy.enemyData?.buffType == ImmuneBuffType)
        {
            DestroyImmediately();
            return;
        }
        enemy.ResetSpeed();
        enemy.SetSpeedDown(_value);
        EnemyTint.Of(enemy).BlendColor = EnemyTint.Rgba(0.3f, 0.3f, 1, 0.5f);
    }

    protected override void OnRemoved()
    {
        if (Enemy is not { } enemy || !enemy) return;
        enemy.ResetSpeed();
        EnemyTint.Of(enemy).BlendColor = EnemyTint.White;
    }
}
