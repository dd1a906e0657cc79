using Starhold.Data.Csv;
using Starhold.Data.CsvData;

namespace Starhold.Server.Rules;

/// <summary>
/// Loads the content tables that the server's rules read, from the game's own content folder, so
/// that prices, times and odds are the client's. The tables are the shared static tables; when the
/// server runs inside the game the table loader that the game has set is put back afterwards.
/// </summary>
public static class GameTables
{
    private static readonly Lock Gate = new();

    /// <summary>Loads every table the server needs; returns the names of those that failed to load.</summary>
    public static List<string> Load(string contentFolder)
    {
        var failed = new List<string>();
        lock (Gate)
        {
            var previous = TableSource.Load;
            TableSource.UseFolder(contentFolder);
            try
            {
                Read<HeroDataInfo>(failed);
                Read<HeroLevelUpDate>(failed);
                Read<ItemsInfoData>(failed);
                Read<PackageInfoData>(failed);
                Read<PassInfoData>(failed);
                Read<JJCReInfoData>(failed);
                Read<SignInfoData>(failed);
                Read<Talent>(failed);
                Read<CountInfoData>(failed);
                Read<TaskInfoData>(failed);
            }
            finally
            {
                TableSource.Load = previous;
            }
        }
        return failed;
    }

    private static void Read<TRow>(List<string> failed) where TRow : class, new()
    {
        var loaded = false;
        TableSource.Load(CsvTable<TRow>.AssetKey, text =>
        {
            try
            {
                loaded = text != null && CsvTable<TRow>.Fill(text);
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException or NotSupportedException)
            {
                CSV.ErrorLog($"Table {typeof(TRow).Name} failed: {e.Message}");
            }
        });
        if (!loaded) failed.Add(typeof(TRow).Name);
    }
}
