namespace Starhold.Game.Net.Api;

/// <summary>A display row of a leaderboard.</summary>
public sealed class RankItem
{
    public int RankingNumber;
    public string? PlayerName;
    public int ArenaScore;
    public int MaxWave;
}
