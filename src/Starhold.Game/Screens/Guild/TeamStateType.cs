namespace Starhold.Game.Screens.Guild;

/// <summary>The sub-pages of the guild page: search and chat in the joined half, creation and the list in the other.</summary>
public enum TeamStateType
{
    SearchLeague = 1,
    CreateLeague = 2,
    LeagueList = 3,
    LeagueChat = 4,
}
