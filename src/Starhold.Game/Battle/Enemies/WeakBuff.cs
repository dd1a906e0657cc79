namespace Starhold.Game.Battle.Enemies;

/// <summary>Weakness: every hit on the enemy does its share more; a marker on the bar shows it.</summary>
public sealed class WeakBuff : EnemyDebuffBase
{
    public float _weakValue => _value;

    protected override void OnFirstEnable()
    {
        if (Enemy?.hpBarObj.Part(Enemy.DebuffMarker) is { } marker) marker.SetActive(true);
    }

    protected override void OnRemoved()
    {
        if (Enemy is { } enemy && enemy && enemy.hpBarObj is { } bar && bar && bar.Part(Enemy.DebuffMarker) is { } marker) marker.SetActive(false);
    }
}
