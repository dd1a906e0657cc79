using System.Globalization;
using Starhold.Data.Api;
using Starhold.Server.Api;
using Starhold.Server.Storage;

namespace Starhold.Server.Commands;

/// <summary>
/// "leaderboard" and "rank": the boards of an arena level ("seasonLevel" and the level) and of the
/// furthest co-operative wave ("teamWave"). They list real accounts only, ranked from 1.
/// </summary>
public static class BoardCommands
{
    /// <summary>Places a board reply lists.</summary>
    public const int TopPlaces = 100;

    private const int MaxNameLength = 32;

    /// <summary>"leaderboard" {name}: the board's first places, its size and the asking player's place.</summary>
    public static object? Leaderboard(CommandContext c)
    {
        var query = Query(c);
        var (top, total) = c.Database.Board(query, TopPlaces);
        var place = c.Database.BoardPlace(query, c.Account);
        return new { top = top.ConvertAll(Row), total, rank = place?.Rank ?? total + 1 };
    }

    /// <summary>"rank" {name}: the asking player's place, with the player's own entry as the only row.</summary>
    public static object? Rank(CommandContext c)
    {
        var query = Query(c);
        var (_, total) = c.Database.Board(query, 0);
        var place = c.Database.BoardPlace(query, c.Account);
        var top = place == null ? [] : new List<object> { Row(place.Value.Entry) };
        return new { top, total, rank = place?.Rank ?? total + 1 };
    }

    /// <summary>The board a name stands for; any other name is refused.</summary>
    public static BoardQuery? Parse(string name)
    {
        if (name == BoardNames.TeamWave) return BoardQuery.TeamWave;
        if (!name.StartsWith(BoardNames.ArenaPrefix, StringComparison.Ordinal)) return null;
        var digits = name[BoardNames.ArenaPrefix.Length..];
        if (digits.Length is 0 or > 4 || !digits.All(char.IsAsciiDigit)) return null;
        return BoardQuery.ArenaLevel(int.Parse(digits, CultureInfo.InvariantCulture));
    }

    private static BoardQuery Query(CommandContext c)
    {
        var query = Parse(c.Request.Text(ApiField.Name, MaxNameLength));
        Refusal.Unless(query != null, ServerText.BadRequest, "unknown board");
        return query!;
    }

    private static object Row(BoardEntry e) => new { id = e.Id, name = e.Name, avatar = e.Avatar, score = e.Score };
}
