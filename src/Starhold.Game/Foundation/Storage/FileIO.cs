using Starhold.Engine.Diagnostics;
using Starhold.Engine.Storage;
using Starhold.Game.Services;

namespace Starhold.Game.Foundation;

/// <summary>Whole-file reads and writes, and small texts kept in the preferences store.</summary>
public static class FileIO
{
    /// <summary>The analytics event that reports each write (value 1 done, 0 failed).</summary>
    public const string SaveEvent = "saveFile";

    /// <summary>The preferences key prefix of <see cref="SaveWWW"/> texts.</summary>
    public const string TextKeyPrefix = "__file__";

    /// <summary>
    /// Writes the bytes to a temporary file beside <paramref name="filename"/> and then replaces
    /// it, so a failed write leaves the old file as it was. Reports the outcome to analytics.
    /// </summary>
    public static bool SaveBuffer(string filename, byte[] buffer)
    {
        try
        {
            AtomicFile.WriteAllBytes(filename, buffer);
            KorvaneGA.OnEvent(SaveEvent, 1);
            return true;
        }
        catch (Exception)
        {
            KorvaneGA.OnEvent(SaveEvent, 0);
            return false;
        }
    }

    /// <summary>All bytes of the file; null when it cannot be read or is empty.</summary>
    public static byte[]? LoadBuffer(string filename)
    {
        try
        {
            if (!File.Exists(filename)) return null;
            var bytes = File.ReadAllBytes(filename);
            return bytes.Length == 0 ? null : bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("[BaseLoader] load file (" + filename + ") error : " + e.Message);
            return null;
        }
    }

    public static void SaveWWW(string filename, string text) => Storage.Instance.SetString(TextKeyPrefix + filename, text);

    public static string LoadText(string filename) => Storage.Instance.GetString(TextKeyPrefix + filename, "");

    /// <summary>The stored text as a JSON object; an empty dictionary when it is empty or not an object.</summary>
    public static Dictionary<string, object?> LoadJson(string filename)
    {
        var text = LoadText(filename);
        if (text.Length > 0 && JSON.parse(text) is Dictionary<string, object?> d) return d;
        return [];
    }
}
