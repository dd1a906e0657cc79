namespace Starhold.Server.Storage;

public sealed partial class Database
{
    /// <summary>Seconds a command's reply is kept for a resend of the same request.</summary>
    public const long ReplyKeepSeconds = 3600;

    private void EnsureReplyTable() => Raw("""
        CREATE TABLE IF NOT EXISTS replies (
            account TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE, request TEXT NOT NULL,
            time INTEGER NOT NULL, reply BLOB NOT NULL, PRIMARY KEY (account, request));
        """);

    /// <summary>The reply already given to the account's request <paramref name="request"/>, or null.</summary>
    public byte[]? StoredReply(string account, string request)
    {
        using var command = Command("SELECT reply FROM replies WHERE account = $a AND request = $r", ("$a", account), ("$r", request));
        return command.ExecuteScalar() as byte[];
    }

    /// <summary>Keeps the reply of a request for its resends, and lets go of replies older than <see cref="ReplyKeepSeconds"/>.</summary>
    public void StoreReply(string account, string request, long now, byte[] reply)
    {
        Execute("DELETE FROM replies WHERE time < $t", ("$t", now - ReplyKeepSeconds));
        Execute("INSERT OR REPLACE INTO replies (account, request, time, reply) VALUES ($a, $r, $t, $b)",
            ("$a", account), ("$r", request), ("$t", now), ("$b", reply));
    }
}
