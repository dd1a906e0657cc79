namespace Starhold.Server.Storage;

/// <summary>A match kept until it is settled: its room, its seats as JSON and its record's frames so far, in order.</summary>
public sealed record StoredMatch(string Room, string Kind, bool Friendly, string Seats, byte[] Info, List<byte[]> Frames);
