namespace Starhold.Game.Battle.Enemies;

/// <summary>The boss's life raise at its entrance.</summary>
public partial class Enemy
{
    /// <summary>Raises the most life by <paramref name="amount"/>; current and reserved life become the new most.</summary>
    public void AddHp(double amount)
    {
        maxLife = Math.Max(life, maxLife) + amount;
        life = virtualLife = maxLife;
    }

    /// <summary>The most life the enemy has had.</summary>
    public double maxLife;
}
