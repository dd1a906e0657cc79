namespace Starhold.Server.Storage;

public sealed partial class Database
{
    /// <summary>Keeps one analytics batch as it came, with the second it arrived.</summary>
    public void SaveAnalytics(long received, string batch) =>
        Execute("INSERT INTO analytics (received, batch) VALUES ($r, $b)", ("$r", received), ("$b", batch));

    /// <summary>The stored batches, oldest first.</summary>
    public List<string> LoadAnalytics()
    {
        using var command = Command("SELECT batch FROM analytics ORDER BY id");
        using var reader = command.ExecuteReader();
        var batches = new List<string>();
        while (reader.Read()) batches.Add(reader.GetString(0));
        return batches;
    }
}
