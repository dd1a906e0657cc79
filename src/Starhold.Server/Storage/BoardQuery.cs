namespace Starhold.Server.Storage;

/// <summary>
/// Which players a leaderboard holds and what it ranks them by. Boards are read from the stored
/// player records themselves, so they hold real accounts only and lose a deleted one at once.
/// </summary>
public sealed class BoardQuery
{
    private BoardQuery(string filter, string score, int? arena)
    {
        Filter = filter;
        Score = score;
        Arena = arena;
    }

    /// <summary>The condition on a player record, with the parameter "$arena" when <see cref="Arena"/> is set.</summary>
    internal string Filter { get; }

    /// <summary>The expression of a record's score.</summary>
    internal string Score { get; }

    internal int? Arena { get; }

    /// <summary>The players of one arena level, by season score.</summary>
    public static BoardQuery ArenaLevel(int arena) =>
        new("json_extract(record, '$.info.seasonLevel') = $arena", "CAST(json_extract(record, '$.info.seasonScore') AS INTEGER)", arena);

    /// <summary>The players who have played together, by the furthest wave they reached.</summary>
    public static BoardQuery TeamWave { get; } =
        new("json_extract(record, '$.info.maxCooperationRound') > 0", "CAST(json_extract(record, '$.info.maxCooperationRound') AS INTEGER)", null);
}
