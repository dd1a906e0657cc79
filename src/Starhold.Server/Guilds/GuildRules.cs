using Starhold.Server.Api;

namespace Starhold.Server.Guilds;

/// <summary>The numbers and checks of guilds: price, size, the texts a player may write and the flags there are.</summary>
public static class GuildRules
{
    /// <summary>Gold that founding a guild costs.</summary>
    public const int Price = 1000;

    /// <summary>Members a guild holds at most.</summary>
    public const int MaxMembers = 50;

    public const int MaxNameLength = 16, MaxIntroLength = 100, MaxSearchLength = 16;

    /// <summary>The highest minimum season score a guild may ask of joining players.</summary>
    public const int MaxScoreRequirement = 100_000;

    /// <summary>Guilds a search answers with at most.</summary>
    public const int SearchLimit = 20;

    /// <summary>The flag pictures a guild may carry; "lmbz_1" is the one a new guild starts with.</summary>
    public static readonly IReadOnlyList<string> Flags = [.. Enumerable.Range(1, 12).Select(i => "lmbz_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>
    /// A name (<paramref name="name"/>) or an introduction: trimmed, not empty, within the length
    /// in characters as a reader counts them, and readable by every player
    /// (<see cref="Rules.PlayerText.IsName"/>, <see cref="Rules.PlayerText.IsMessage"/>).
    /// </summary>
    public static string CleanText(ApiRequest request, string key, int maxLength, bool name)
    {
        var text = request.Text(key, maxLength * 8).Trim();
        Refusal.Unless(name ? Rules.PlayerText.IsName(text, maxLength) : Rules.PlayerText.IsMessage(text, maxLength), ServerText.BadRequest, key);
        return text;
    }

    /// <summary>The flag named by the request; only a known flag is taken.</summary>
    public static string Flag(ApiRequest request)
    {
        var flag = request.Text("flag", 32);
        Refusal.Unless(Flags.Contains(flag), ServerText.BadRequest, "unknown flag");
        return flag;
    }
}
