using Starhold.Game.Net.Api;

namespace Starhold.Game.App;

public sealed partial class UIGameManager
{
    private static APIPlayer? player;

    /// <summary>The player record: created empty on first use, then kept for the whole process, across logins.</summary>
    public static APIPlayer GetPlayer() => player ??= new APIPlayer();
}
