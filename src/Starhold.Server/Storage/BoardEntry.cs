namespace Starhold.Server.Storage;

/// <summary>One place on a leaderboard: the account, its shown name and avatar, and its score.</summary>
public sealed record BoardEntry(string Id, string Name, string Avatar, int Score);
