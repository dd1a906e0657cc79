/*
 * Ranks players straight from the JSON of their stored records, using the filter and score
 * expression that a BoardQuery supplies. Board reads the top places and the total, while
 * BoardPlace reads one account's entry and then counts the players ahead of it. Both must break
 * ties by account id in the same way, or a rank would disagree with the list.
 */
namespace Starhold.Server.Storage;

public sealed partial class Database
{
    /// <summary>
    /// The first <paramref name="limit"/> places of a board, highest score first (ties by account
    /// id, so the order is stable), and how many players it holds.
    /// </summary>
    public (List<BoardEntry> Top, int Total) Board(BoardQuery query, int limit)
    {
        var top = new List<BoardEntry>();
        using (var command = Command(Select(query) + " ORDER BY score DESC, id ASC LIMIT $limit", Parameters(query, ("$limit", limit))))
        using (var reader = command.ExecuteReader())
            while (reader.Read())
                top.Add(new BoardEntry(reader.GetString(0), reader.IsDBNull(1) ? "" : reader.GetString(1), reader.IsDBNull(2) ? "" : reader.GetString(2),
                    reader.IsDBNull(3) ? 0 : (int)reader.GetInt64(3)));
        using var count = Command($"SELECT COUNT(*) FROM players WHERE {query.Filter}", Parameters(query));
        return (top, (int)(long)count.ExecuteScalar()!);
    }

    /// <summary>The account's place on the board, 1 the top; null when the board does not hold it.</summary>
    public (int Rank, BoardEntry Entry)? BoardPlace(BoardQuery query, string account)
    {
        BoardEntry? entry = null;
        using (var command = Command(Select(query) + " AND account = $a", Parameters(query, ("$a", account))))
        using (var reader = command.ExecuteReader())
            if (reader.Read())
                entry = new BoardEntry(reader.GetString(0), reader.IsDBNull(1) ? "" : reader.GetString(1), reader.IsDBNull(2) ? "" : reader.GetString(2),
                    reader.IsDBNull(3) ? 0 : (int)reader.GetInt64(3));
        if (entry == null) return null;
        // The rank is one more than the number ahead: with scores 50, 40 and 40, the 40 with the
        // lower id has one ahead and ranks 2, the other ranks 3.
        using var ahead = Command(
            $"SELECT COUNT(*) FROM (SELECT account AS id, {query.Score} AS score FROM players WHERE {query.Filter}) WHERE score > $s OR (score = $s AND id < $a)",
            Parameters(query, ("$s", entry.Score), ("$a", account)));
        return ((int)(long)ahead.ExecuteScalar()! + 1, entry);
    }

    /// <summary>
    /// The text ends inside the WHERE clause, so callers can append an AND condition or an ORDER
    /// BY; a filter with a bare OR would need parentheses.
    /// </summary>
    private static string Select(BoardQuery query) =>
        $"SELECT account AS id, json_extract(record, '$.info.nickname'), json_extract(record, '$.info.avatar'), {query.Score} AS score FROM players WHERE {query.Filter}";

    private static (string Name, object? Value)[] Parameters(BoardQuery query, params (string Name, object? Value)[] more)
    {
        var list = new List<(string, object?)>(more);
        // Bound only for a query that has an arena, since only such a filter names the parameter.
        if (query.Arena is { } arena) list.Add(("$arena", arena));
        return [.. list];
    }
}
