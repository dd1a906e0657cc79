using System.Security.Cryptography;
using Starhold.Engine.Diagnostics;

namespace Starhold.Engine.Storage;

/// <summary>
/// A random id for this device and data folder: 32 hex digits from the system's secure random
/// source, made on first use and kept in a file that only its user can read (mode 0600 on Unix).
/// </summary>
public static class DeviceId
{
    /// <summary>The file name inside the data folder.</summary>
    public const string FileName = "device-id";

    private const int Length = 32;

    /// <summary>The id kept in <paramref name="dataFolder"/>, created there when missing or unreadable.</summary>
    public static string Get(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path))
        {
            var text = File.ReadAllText(path).Trim();
            if (IsValid(text))
            {
                Restrict(path);
                return text;
            }
            Log.Warning($"The device id in {path} was damaged; a new one was made.");
        }
        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(Length / 2));
        AtomicFile.WriteAllBytes(path, System.Text.Encoding.ASCII.GetBytes(id), UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return id;
    }

    private static bool IsValid(string text)
    {
        if (text.Length != Length) return false;
        foreach (var c in text)
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c)) return false;
        return true;
    }

    // A file left readable by others (copied by hand, restored from a backup) is closed up again.
    private static void Restrict(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (File.GetUnixFileMode(path) != owner) File.SetUnixFileMode(path, owner);
    }
}
