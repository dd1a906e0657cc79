namespace Starhold.Game.Battle.Match;

/// <summary>The chest a battle handed out.</summary>
public sealed class BattleReward
{
    public int packageId;
}
