namespace Starhold.Server.Storage;

public sealed partial class Database
{
    private void EnsureMatchTables() => Raw("""
        CREATE TABLE IF NOT EXISTS matches (
            room TEXT PRIMARY KEY, kind TEXT NOT NULL, friendly INTEGER NOT NULL, seats TEXT NOT NULL, info BLOB NOT NULL);
        CREATE TABLE IF NOT EXISTS match_frames (
            room TEXT NOT NULL REFERENCES matches(room) ON DELETE CASCADE, first INTEGER NOT NULL, frames BLOB NOT NULL,
            PRIMARY KEY (room, first));
        """);

    /// <summary>Keeps a match that has started: its kind, seats and room information.</summary>
    public void AddMatch(string room, string kind, bool friendly, string seats, byte[] info) =>
        Execute("INSERT OR REPLACE INTO matches (room, kind, friendly, seats, info) VALUES ($r, $k, $f, $s, $i)",
            ("$r", room), ("$k", kind), ("$f", friendly ? 1 : 0), ("$s", seats), ("$i", info));

    /// <summary>Adds the frames from <paramref name="first"/> on, as one MessagePack array of encoded frames, to a kept match.</summary>
    public void AddMatchFrames(string room, int first, byte[] frames) =>
        Execute("INSERT OR REPLACE INTO match_frames (room, first, frames) SELECT $r, $n, $b WHERE EXISTS (SELECT 1 FROM matches WHERE room = $r)",
            ("$r", room), ("$n", first), ("$b", frames));

    /// <summary>Drops a settled match and its frames.</summary>
    public void DropMatch(string room) => Execute("DELETE FROM matches WHERE room = $r", ("$r", room));

    /// <summary>Every match kept: those a stopped server left unsettled. Frames are the stored chunks in order, each still a packed list.</summary>
    public List<StoredMatch> Matches()
    {
        var list = new List<StoredMatch>();
        using (var command = Command("SELECT room, kind, friendly, seats, info FROM matches ORDER BY room"))
        using (var reader = command.ExecuteReader())
            while (reader.Read())
                list.Add(new StoredMatch(reader.GetString(0), reader.GetString(1), reader.GetInt64(2) != 0, reader.GetString(3), (byte[])reader.GetValue(4), []));
        foreach (var match in list)
        {
            using var command = Command("SELECT frames FROM match_frames WHERE room = $r ORDER BY first", ("$r", match.Room));
            using var reader = command.ExecuteReader();
            while (reader.Read()) match.Frames.Add((byte[])reader.GetValue(0));
        }
        return list;
    }
}
