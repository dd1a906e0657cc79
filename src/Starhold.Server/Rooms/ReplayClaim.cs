namespace Starhold.Server.Rooms;

/// <summary>
/// Why a match is to be played again, as the replay queue orders and bounds it.
/// </summary>
/// <param name="Room">The room; a room has at most one replay waiting.</param>
/// <param name="Dispute">Two players dispute the match: it goes before claims against the computer and co-operative counts.</param>
/// <param name="Owners">
/// The accounts and addresses whose word asked for it; each has at most one replay waiting, so
/// that a flood of claims delays nobody else's settlement. Empty for the server's own.
/// </param>
/// <param name="Wanted">False once the replay is no longer needed (the match was decided meanwhile): it is dropped from the queue.</param>
public sealed record ReplayClaim(string Room, bool Dispute, IReadOnlyList<string> Owners, Func<bool> Wanted)
{
    /// <summary>A replay the server asks for itself: first come, never refused.</summary>
    public static ReplayClaim Own(string room) => new(room, true, [], static () => true);
}
