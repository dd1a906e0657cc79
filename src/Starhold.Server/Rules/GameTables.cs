using Starhold.Data.Csv;
using Starhold.Data.CsvData;

namespace Starhold.Server.Rules;

/// <summary>
/// Loads the content tables that the server's rules read, from the game's own content folder, so
/// that prices, times and odds are the client's. The tables are the shared static tables. The
/// files are read here rather than through <see cref="TableSource.Load"/>, which belongs to the
/// game when the server runs inside it.
/// </summary>
public static class GameTables
{
    private const string KeyRoot = "Assets/WorkResources/";
    private static readonly Lock Gate = new();

    /// <summary>Loads every table the server needs; returns the names of those that failed to load.</summary>
    public static List<string> Load(string contentFolder)
    {
        var failed = new List<string>();
        lock (Gate)
        {
            Read<HeroDataInfo>(contentFolder, failed);
            Read<HeroLevelUpDate>(contentFolder, failed);
            Read<ItemsInfoData>(contentFolder, failed);
            Read<PackageInfoData>(contentFolder, failed);
            Read<BattleGetPackage>(contentFolder, failed);
            Read<PassInfoData>(contentFolder, failed);
            Read<JJCReInfoData>(contentFolder, failed);
            Read<SignInfoData>(contentFolder, failed);
            Read<Talent>(contentFolder, failed);
            Read<CountInfoData>(contentFolder, failed);
            Read<TaskInfoData>(contentFolder, failed);
            Read<DailyReInfoData>(contentFolder, failed);
            Read<DefenceGold>(contentFolder, failed);
        }
        return failed;
    }

    private static void Read<TRow>(string contentFolder, List<string> failed) where TRow : class, new()
    {
        var key = CsvTable<TRow>.AssetKey;
        var path = Path.Combine(Path.GetFullPath(contentFolder), key.StartsWith(KeyRoot, StringComparison.Ordinal) ? key[KeyRoot.Length..] : key);
        var loaded = false;
        try
        {
            var loader = new TextLoader();
            loaded = File.Exists(path) && loader.loadData(File.ReadAllBytes(path), CSV.ErrorLog) && CsvTable<TRow>.Fill(loader.data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidOperationException or NotSupportedException)
        {
            CSV.ErrorLog($"Table {typeof(TRow).Name} failed: {e.Message}");
        }
        if (!loaded) failed.Add(typeof(TRow).Name);
    }
}
