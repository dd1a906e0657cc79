using Starhold.Data.Battle;
using Starhold.Data.Csv;
using Starhold.Data.CsvData;
using Starhold.Engine.Assets;
using Starhold.Engine.Diagnostics;

namespace Starhold.Game.Config;

/// <summary>
/// Points the content tables, the built-in battle tables and the battle constants at the engine's
/// assets, and their failures at the log. Table loads then complete on a later frame, as every
/// asset load does; a table that cannot be read or parsed is logged and left empty.
/// </summary>
public static class ContentSources
{
    /// <summary>The key folder of the built-in battle tables (content/Resources).</summary>
    public const string ResourcesKey = AssetKeys.Prefix + CSVData.ResourceFolder + "/";

    /// <summary>Installs the sources. Call once at start, before the tables are first asked for.</summary>
    public static void UseAssets(Assets assets)
    {
        CSV.ErrorLog = Log.Error;
        CSV.WarningLog = Log.Warning;
        JsonData.ErrorLog = Log.Error;
        TableSource.Load = (key, done) => assets.LoadBytes(key, bytes => done(bytes == null ? null : Decode(bytes)));
        CSVData.ReadResource = file => ReadResource(assets, file);
    }

    /// <summary>The text of a table file, with or without a byte-order mark; null (logged) when it does not decode.</summary>
    private static string? Decode(byte[] bytes)
    {
        var loader = new TextLoader();
        return loader.loadData(bytes, CSV.ErrorLog) ? loader.data : null;
    }

    /// <summary>Reads a built-in table at once: they are read on first use, from inside a battle step.</summary>
    private static byte[]? ReadResource(Assets assets, string file)
    {
        var path = assets.Resolve(ResourcesKey + file, out _);
        if (path == null) return null;
        try { return File.ReadAllBytes(path); }
        catch (IOException e)
        {
            Log.Error($"The built-in table {file} could not be read: {e.Message}");
            return null;
        }
    }
}
