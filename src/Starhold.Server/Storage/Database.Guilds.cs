namespace Starhold.Server.Storage;

public sealed partial class Database
{
    private void EnsureGuildTables() => Raw("""
        CREATE TABLE IF NOT EXISTS guilds (id TEXT PRIMARY KEY, name TEXT NOT NULL UNIQUE COLLATE NOCASE, created INTEGER NOT NULL, record TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS guild_cards (
            msg_id TEXT PRIMARY KEY, guild TEXT NOT NULL, account TEXT NOT NULL, hero INTEGER NOT NULL, max INTEGER NOT NULL,
            count INTEGER NOT NULL, claimed INTEGER NOT NULL, sent INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS guild_cards_by_guild ON guild_cards (guild, hero, sent);
        """);

    /// <summary>The stored record text of a guild, or null.</summary>
    public string? LoadGuild(string id) => Text("SELECT record FROM guilds WHERE id = $i", ("$i", id));

    /// <summary>
    /// True when another guild than <paramref name="except"/> carries a name that reads as this one:
    /// compared by <see cref="Rules.PlayerText.NameKey"/> (composed, in one letter case, without
    /// invisible characters).
    /// </summary>
    public bool GuildNameTaken(string name, string except)
    {
        var key = Rules.PlayerText.NameKey(name);
        using var command = Command("SELECT name FROM guilds WHERE id <> $e", ("$e", except));
        using var rows = command.ExecuteReader();
        while (rows.Read())
            if (Rules.PlayerText.NameKey(rows.GetString(0)) == key) return true;
        return false;
    }

    /// <summary>Stores a guild's record under its id and name.</summary>
    public void SaveGuild(string id, string name, long created, string record) =>
        Execute("""
            INSERT INTO guilds (id, name, created, record) VALUES ($i, $n, $c, $r)
            ON CONFLICT(id) DO UPDATE SET name = excluded.name, record = excluded.record
            """, ("$i", id), ("$n", name), ("$c", created), ("$r", record));

    /// <summary>Forgets a guild and its card requests.</summary>
    public void DeleteGuild(string id)
    {
        Execute("DELETE FROM guilds WHERE id = $i", ("$i", id));
        Execute("DELETE FROM guild_cards WHERE guild = $i", ("$i", id));
    }

    /// <summary>
    /// Records of guilds whose name holds <paramref name="text"/> (any case; an empty text matches
    /// all), newest first. The text is matched as it stands, never as a pattern.
    /// </summary>
    public List<string> FindGuilds(string text, int limit)
    {
        using var command = Command("SELECT record FROM guilds WHERE instr(lower(name), lower($t)) > 0 ORDER BY created DESC, id LIMIT $l",
            ("$t", text), ("$l", limit));
        using var reader = command.ExecuteReader();
        var list = new List<string>();
        while (reader.Read()) list.Add(reader.GetString(0));
        return list;
    }

    /// <summary>Records a card request of a guild member.</summary>
    public void AddCardRequest(string msgId, string guild, string account, int hero, int max, long sent) =>
        Execute("INSERT INTO guild_cards (msg_id, guild, account, hero, max, count, claimed, sent) VALUES ($m, $g, $a, $h, $x, 0, 0, $s)",
            ("$m", msgId), ("$g", guild), ("$a", account), ("$h", hero), ("$x", max), ("$s", sent));

    /// <summary>True when a card request has this message id.</summary>
    public bool CardRequestExists(string msgId) => Text("SELECT msg_id FROM guild_cards WHERE msg_id = $m", ("$m", msgId)) != null;

    /// <summary>The time of the account's newest card request in the guild, or null.</summary>
    public long? LastCardRequest(string guild, string account)
    {
        using var command = Command("SELECT MAX(sent) FROM guild_cards WHERE guild = $g AND account = $a", ("$g", guild), ("$a", account));
        return command.ExecuteScalar() is long t ? t : null;
    }

    /// <summary>
    /// The oldest request of the guild for the hero that another member made since
    /// <paramref name="since"/> and that is not full yet: its message id, or null.
    /// </summary>
    public string? OpenCardRequest(string guild, string donor, int hero, long since) =>
        Text("""
            SELECT msg_id FROM guild_cards WHERE guild = $g AND hero = $h AND account <> $d AND sent >= $s AND count < max
            ORDER BY sent, msg_id LIMIT 1
            """, ("$g", guild), ("$h", hero), ("$d", donor), ("$s", since));

    /// <summary>Counts one donated card towards the request.</summary>
    public void AddDonation(string msgId) => Execute("UPDATE guild_cards SET count = count + 1 WHERE msg_id = $m", ("$m", msgId));

    /// <summary>The donated count of a request of the guild, or null when the guild has no such request.</summary>
    public int? DonatedCount(string guild, string msgId)
    {
        using var command = Command("SELECT count FROM guild_cards WHERE guild = $g AND msg_id = $m", ("$g", guild), ("$m", msgId));
        return command.ExecuteScalar() is long n ? (int)n : null;
    }

    /// <summary>
    /// Marks the account's filled, unclaimed request for the hero of <paramref name="count"/> cards
    /// as claimed: the one of <paramref name="msgId"/>, or without one the oldest; false when there is none.
    /// </summary>
    public bool ClaimCardRequest(string account, int hero, int count, string? msgId = null) =>
        Execute("""
            UPDATE guild_cards SET claimed = 1 WHERE msg_id =
                (SELECT msg_id FROM guild_cards WHERE account = $a AND hero = $h AND max = $n AND count = max AND claimed = 0
                    AND ($m IS NULL OR msg_id = $m) ORDER BY sent LIMIT 1)
            """, ("$a", account), ("$h", hero), ("$n", count), ("$m", msgId)) == 1;

    /// <summary>The account's filled requests not yet claimed, oldest first: message id, hero and size.</summary>
    public List<(string MsgId, int Hero, int Count)> FilledCardRequests(string account)
    {
        using var command = Command("SELECT msg_id, hero, max FROM guild_cards WHERE account = $a AND count = max AND claimed = 0 ORDER BY sent, msg_id",
            ("$a", account));
        using var reader = command.ExecuteReader();
        var list = new List<(string, int, int)>();
        while (reader.Read()) list.Add((reader.GetString(0), reader.GetInt32(1), reader.GetInt32(2)));
        return list;
    }
}
