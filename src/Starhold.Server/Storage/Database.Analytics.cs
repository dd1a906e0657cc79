namespace Starhold.Server.Storage;

public sealed partial class Database
{
    /// <summary>
    /// Keeps one analytics batch as it came, with the second it arrived; the oldest batches go
    /// until all of them together hold at most <paramref name="maxBytes"/>.
    /// </summary>
    public void SaveAnalytics(long received, string batch, long maxBytes)
    {
        Execute("INSERT INTO analytics (received, batch) VALUES ($r, $b)", ("$r", received), ("$b", batch));
        // The newest batches that fit, counted from the newest back; everything older goes.
        Execute("""
            DELETE FROM analytics WHERE id <= (
              SELECT COALESCE(MAX(id), 0) FROM (
                SELECT id, SUM(length(CAST(batch AS BLOB))) OVER (ORDER BY id DESC) AS kept FROM analytics
              ) WHERE kept > $m)
            """, ("$m", maxBytes));
    }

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
