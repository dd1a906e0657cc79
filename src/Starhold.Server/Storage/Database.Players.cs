namespace Starhold.Server.Storage;

public sealed partial class Database
{
    /// <summary>The stored player record text of an account, or null.</summary>
    public string? LoadPlayer(string account) => Text("SELECT record FROM players WHERE account = $a", ("$a", account));

    /// <summary>Stores the player record text of an account.</summary>
    public void SavePlayer(string account, string record) =>
        Execute("INSERT INTO players (account, record) VALUES ($a, $r) ON CONFLICT(account) DO UPDATE SET record = excluded.record",
            ("$a", account), ("$r", record));
}
