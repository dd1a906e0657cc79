namespace Starhold.Game.Net.Rooms;

/// <summary>
/// A room entry that cannot go on: <see cref="PlayerText"/> is the text (a language key, or the
/// server's own words) that the player is shown; the message is for the log.
/// </summary>
public sealed class RoomEntryFailure(string playerText, string detail) : Exception(detail)
{
    /// <summary>What the player is shown.</summary>
    public string PlayerText { get; } = playerText;
}
