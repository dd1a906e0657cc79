namespace Starhold.Game.Battle.Match;

/// <summary>The room server's result of a match.</summary>
public sealed class BattleResult
{
    public BattleInfo? info;

    /// <summary>The reward; null when the match gave none.</summary>
    public BattleReward? reward;

    public int seasonScore;
    public int preSeasonLevel;
    public int seasonLevel;
    public int preRank;
    public int rank;
    public int seasonHightScore;
    public int allBattles;
    public int allVictorys;
    public int continuousLossCount;
}
