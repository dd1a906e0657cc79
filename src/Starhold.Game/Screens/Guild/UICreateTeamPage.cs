using Starhold.Game.UI;

namespace Starhold.Game.Screens.Guild;

/// <summary>Marks the creation sub-page in its template; the form itself is run by <see cref="UINotJoinTeamPage"/>.</summary>
public sealed class UICreateTeamPage : BaseScript;
