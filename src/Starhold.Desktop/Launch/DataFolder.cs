namespace Starhold.Desktop.Launch;

/// <summary>The per-user data folder and the check that it can be used.</summary>
public static class DataFolder
{
    public const string AppName = "Starhold";

    /// <summary>
    /// $XDG_DATA_HOME/Starhold or ~/.local/share/Starhold on Linux; the application-data folder
    /// elsewhere (Application Support on macOS, the roaming folder on Windows).
    /// </summary>
    public static string Default() => Default(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    internal static string Default(Func<string, string?> env, bool freeDesktop)
    {
        if (freeDesktop)
        {
            var xdg = env("XDG_DATA_HOME");
            // The base directory rules say a relative value is to be ignored.
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppName);
            var home = env("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", AppName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), AppName);
    }

    /// <summary>Creates the folder when missing and proves it writable; the error names the folder and the reason.</summary>
    public static bool TryPrepare(string folder, out string? error)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = $"the data folder {folder} cannot be written ({e.Message})";
            return false;
        }
    }

    /// <summary>The file a running game holds open in its data folder.</summary>
    public const string LockFileName = "starhold.lock";

    /// <summary>
    /// Holds the folder for this game until the handle is disposed; null when another running game
    /// holds it (two games on one folder would write over each other's saves).
    /// </summary>
    public static IDisposable? TryLock(string folder)
    {
        try
        {
            return new FileStream(Path.Combine(folder, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            return null;
        }
    }
}
