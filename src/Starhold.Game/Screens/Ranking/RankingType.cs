namespace Starhold.Game.Screens.Ranking;

/// <summary>The tabs of the leaderboards page.</summary>
public enum RankingType
{
    None = 1,
    PersonalPage = 2,
    Cooperation = 3,
    SeasonTop = 4,
}
