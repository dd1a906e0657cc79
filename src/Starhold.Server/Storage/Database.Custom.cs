namespace Starhold.Server.Storage;

public sealed partial class Database
{
    /// <summary>The JSON text of a custom value, or null when the key was never set.</summary>
    public string? LoadCustom(string account, string key) =>
        Text("SELECT value FROM custom WHERE account = $a AND key = $k", ("$a", account), ("$k", key));

    /// <summary>How many custom keys the account holds.</summary>
    public int CountCustom(string account)
    {
        using var command = Command("SELECT COUNT(*) FROM custom WHERE account = $a", ("$a", account));
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Stores the JSON text of a custom value.</summary>
    public void SaveCustom(string account, string key, string json) =>
        Execute("INSERT INTO custom (account, key, value) VALUES ($a, $k, $v) ON CONFLICT(account, key) DO UPDATE SET value = excluded.value",
            ("$a", account), ("$k", key), ("$v", json));
}
