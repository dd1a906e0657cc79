using Starhold.Game.Foundation;
using Starhold.Game.Services;

namespace Starhold.Game.App;

// The constants of the older content framework.
public static partial class AppConst
{
    /// <summary>Seconds between the older framework's timer ticks.</summary>
    public const float TimerInterval = 1;

    public const int GameFrameRate = 60;

    public const string AppName = "Starhold";

    /// <summary>The older content's scratch folder, under the data folder.</summary>
    public const string LuaTempDir = "Temp/";

    /// <summary>The prefix of the older content's file names.</summary>
    public const string AppPrefix = AppName + "_";

    /// <summary>The older bundles' file extension; the setting of the same name replaces it.</summary>
    public const string ExtName = ".bundle";

    /// <summary>The folder under the content folder that the older bundles were built from.</summary>
    public const string AssetDir = "StreamingAssets";

    /// <summary>The ending of the older content's script files.</summary>
    public const string FileEnding = ".txt";

    /// <summary>The older update server's address for this platform: the update host, the platform folder and "/"; empty without a host.</summary>
    public static string WebUrl => ServiceData.LegacyUpdateURL.Length == 0 ? "" : ServiceData.LegacyUpdateURL + Util.GetWebRoot() + "/";
}
