using System.Net.NetworkInformation;
using System.Security.Cryptography;
using System.Text;
using Starhold.Engine;
using Starhold.Game.App;

namespace Starhold.Game.Foundation;

public static partial class Util
{
    /// <summary>Milliseconds since 1970-01-01 UTC by the host's wall clock.</summary>
    public static long GetTime() => Runtime.Current.Host.WallClock.ToUnixTimeMilliseconds();

    /// <summary>The data folder + "/" + the framework sub-folder in lower case + "/".</summary>
    public static string DataPath => Runtime.Current.Host.DataFolder + "/" + AppConst.FrameworkRoot.ToLowerInvariant() + "/";

    /// <summary>The content folder + "/".</summary>
    public static string AppContentPath() => Runtime.Current.Host.ContentFolder + "/";

    public static string Getplatform() => OperatingSystem.IsAndroid() ? "Android" : OperatingSystem.IsIOS() ? "Iphone" : "PC";

    public static string GetWebRoot() =>
        OperatingSystem.IsAndroid() ? "Android" : OperatingSystem.IsIOS() ? "Iphone" : OperatingSystem.IsWindows() ? "Windows" : "Mac";

    public static bool NetAvailable => NetworkInterface.GetIsNetworkAvailable();

    public static bool IsWifi => NetAvailable;

    /// <summary>MD5 of the UTF-8 bytes as 32 lower-case hex digits.</summary>
    public static string md5(string source) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(source)));

    /// <summary>MD5 of the file's bytes; a failure throws with "md5file() fail, error:" and the cause.</summary>
    public static string md5file(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            return Convert.ToHexStringLower(MD5.HashData(stream));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException("md5file() fail, error:" + e.Message, e);
        }
    }

    /// <summary>Outside the editor the runtime files are always in place.</summary>
    public static int CheckRuntimeFile() => 0;

    public static void ClearMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(1);
    }

    public static void QuitGame() => Runtime.Current.Host.RequestQuit();

    public static void Log(string str) => Engine.Diagnostics.Log.Info(str);

    public static void LogWarning(string str) => Engine.Diagnostics.Log.Warning(str);

    public static void LogError(string str) => Engine.Diagnostics.Log.Error(str);

    public static void showUIInfoTips(string tips) { }

}
