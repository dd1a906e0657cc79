using Starhold.Data.CsvData;
using Starhold.Game.Net.Api;

namespace Starhold.Game.App;

public sealed partial class UIGameManager
{
    private static APIPlayer? player;

    // A chest item stands for the chest of the player's arena, as the server grants it.
    static UIGameManager() => PackageInfoDataList.CurrentSeasonLevel = static () => GetPlayer().SeasonLevel;

    /// <summary>The player record: created empty on first use, then kept for the whole process, across logins.</summary>
    public static APIPlayer GetPlayer() => player ??= new APIPlayer();
}
