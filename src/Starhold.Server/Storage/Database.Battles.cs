/*
 * Keeps each account's recent battle records as text rows in the battles table, which
 * EnsureBattleTables must have created before the other methods run. AddBattle inserts and then
 * trims, so Battles can read without a limit of its own. Age is judged by id, not by the time
 * column.
 */
namespace Starhold.Server.Storage;

public sealed partial class Database
{
    /// <summary>Battles kept in a player's history.</summary>
    public const int HistoryLength = 20;

    private void EnsureBattleTables() => Raw("""
        CREATE TABLE IF NOT EXISTS battles (
            id INTEGER PRIMARY KEY AUTOINCREMENT, account TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            time INTEGER NOT NULL, record TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS battles_by_account ON battles (account, id);
        """);

    /// <summary>Adds a battle record to the account's history, keeping the newest <see cref="HistoryLength"/>.</summary>
    public void AddBattle(string account, long time, string record)
    {
        Execute("INSERT INTO battles (account, time, record) VALUES ($a, $t, $r)", ("$a", account), ("$t", time), ("$r", record));
        // Runs after the insert so that the new row counts among those kept: with 20 rows stored,
        // the insert makes 21 and the lowest id goes.
        Execute("""
            DELETE FROM battles WHERE account = $a AND id NOT IN
                (SELECT id FROM battles WHERE account = $a ORDER BY id DESC LIMIT $n)
            """, ("$a", account), ("$n", HistoryLength));
    }

    /// <summary>The account's battle records, newest first.</summary>
    public List<string> Battles(string account)
    {
        using var command = Command("SELECT record FROM battles WHERE account = $a ORDER BY id DESC", ("$a", account));
        using var reader = command.ExecuteReader();
        var list = new List<string>();
        while (reader.Read()) list.Add(reader.GetString(0));
        return list;
    }
}
