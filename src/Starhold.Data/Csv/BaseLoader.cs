namespace Starhold.Data.Csv;

/// <summary>
/// Reads the bytes of a text from the built-in resources or from the persistent data folder and
/// hands them to <see cref="loadData"/>. A missing resource is written to <see cref="CSV.WarningLog"/>,
/// a file that cannot be read to <see cref="CSV.ErrorLog"/>.
/// </summary>
public class BaseLoader(string name)
{
    /// <summary>The sub-folder under the persistent data folder that <see cref="loadFile"/> reads from; may be empty.</summary>
    protected readonly string _basename = name;

    /// <summary>Byte length of the data last read.</summary>
    protected long _filelength;

    /// <summary>Where the last load read from, for messages.</summary>
    protected string _filename = "";

    /// <summary>The built-in resources, by file name ("childdata.csv"); null when absent. The game and the server point this at their content.</summary>
    public static Func<string, byte[]?> ReadResource { get; set; } = static _ => null;

    /// <summary>The persistent data folder that <see cref="loadFile"/> reads under.</summary>
    public static string PersistentDataPath { get; set; } = "";

    /// <summary>Loads a built-in resource; false (warned) when it is absent.</summary>
    public bool loadFileFromResources(string filename)
    {
        _filename = "assets/Resources/" + (filename.Contains('.', StringComparison.Ordinal) ? filename : filename + ".asset");
        return loadAssetImpl(ReadResource(filename));
    }

    /// <summary>Loads a file of the persistent data folder (under <see cref="_basename"/> when set); false (logged) when it cannot be read.</summary>
    public bool loadFile(string filename)
    {
        _filename = _basename.Length == 0 ? PersistentDataPath + "/" + filename : PersistentDataPath + "/" + _basename + "/" + filename;
        return loadFileImpl(_filename);
    }

    /// <summary>Reads the whole file at <paramref name="path"/> and passes it on.</summary>
    protected virtual bool loadFileImpl(string path)
    {
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            CSV.ErrorLog("[BaseLoader] load file (" + _filename + ") error : " + e.Message);
            return false;
        }
        _filelength = bytes.Length;
        return loadData(bytes);
    }

    /// <summary>Passes a resource's bytes on; false (warned) when it is absent.</summary>
    protected virtual bool loadAssetImpl(byte[]? asset)
    {
        if (asset == null)
        {
            CSV.WarningLog("[BaseLoader] load asset error: " + _filename);
            return false;
        }
        _filelength = asset.Length;
        return loadData(asset);
    }

    /// <summary>Takes the bytes read; the base accepts anything.</summary>
    protected virtual bool loadData(byte[] data) => true;
}
