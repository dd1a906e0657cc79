namespace Starhold.Server.Storage;

public sealed partial class Database
{
    /// <summary>Creates an account; the device id and the password are stored only as digests.</summary>
    public void AddAccount(string id, string? email, string? passwordHash, string? deviceId, long created) =>
        Execute("INSERT INTO accounts (id, email, password, device, created) VALUES ($id, $e, $p, $d, $c)",
            ("$id", id), ("$e", email), ("$p", passwordHash), ("$d", deviceId == null ? null : Digest(deviceId)), ("$c", created));

    /// <summary>The account that a guest device id belongs to, or null.</summary>
    public string? AccountOfDevice(string deviceId) => Text("SELECT id FROM accounts WHERE device = $d", ("$d", Digest(deviceId)));

    /// <summary>The account id and stored password digest of an e-mail address, or null.</summary>
    public (string Id, string? Password)? AccountOfEmail(string email)
    {
        using var command = Command("SELECT id, password FROM accounts WHERE email = $e", ("$e", email));
        using var reader = command.ExecuteReader();
        if (!reader.Read()) return null;
        return (reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetString(1));
    }

    /// <summary>Replaces the account's session: earlier tokens stop working.</summary>
    public void SetSession(string account, string token)
    {
        Execute("DELETE FROM sessions WHERE account = $a", ("$a", account));
        Execute("INSERT INTO sessions (token, account) VALUES ($t, $a)", ("$t", Digest(token)), ("$a", account));
    }

    /// <summary>Ends the account's session.</summary>
    public void EndSession(string account) => Execute("DELETE FROM sessions WHERE account = $a", ("$a", account));

    /// <summary>The account of a session token, or null for an unknown or replaced token.</summary>
    public string? AccountOfToken(string token) => Text("SELECT account FROM sessions WHERE token = $t", ("$t", Digest(token)));

    /// <summary>Removes the account with its player record, sessions and custom values.</summary>
    public void DeleteAccount(string account) => Execute("DELETE FROM accounts WHERE id = $a", ("$a", account));
}
