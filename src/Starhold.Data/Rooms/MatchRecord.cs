using System.Buffers;
using MessagePack;

namespace Starhold.Data.Rooms;

/// <summary>
/// What a match was played from, as the room server sent it: the room kind, the room information
/// "r" and every frame "f" relayed, each as its encoded message, and the remote values every client
/// read (a JSON object of name to value). The replay reads nothing else, so it plays the same match
/// as both clients did. Stored and handed on as one MessagePack array.
/// </summary>
public sealed class MatchRecord
{
    /// <summary>The room kind (<see cref="RoomNames.Versus"/>, <see cref="RoomNames.Team"/>).</summary>
    public string Kind { get; init; } = "";

    /// <summary>The "r" message as it went out.</summary>
    public byte[] Room { get; init; } = [];

    /// <summary>The remote values the clients were served, as JSON.</summary>
    public string Remote { get; init; } = "{}";

    /// <summary>Every "f" message, frame 0 first.</summary>
    public List<byte[]> Frames { get; init; } = [];

    /// <summary>The record as one MessagePack array [kind, room, remote, [frames...]].</summary>
    public byte[] ToBytes()
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteArrayHeader(4);
        writer.Write(Kind);
        writer.Write(Room);
        writer.Write(Remote);
        writer.WriteArrayHeader(Frames.Count);
        foreach (var frame in Frames) writer.Write(frame);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Frames packed as one MessagePack array of byte strings, as a record keeps them.</summary>
    public static byte[] PackFrames(IReadOnlyList<ReadOnlyMemory<byte>> frames)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteArrayHeader(frames.Count);
        foreach (var frame in frames) writer.Write(frame.Span);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Frames packed by <see cref="PackFrames"/>, added to <paramref name="into"/>; false when the bytes are not such a list.</summary>
    public static bool UnpackFrames(ReadOnlyMemory<byte> packed, List<byte[]> into)
    {
        try
        {
            var reader = new MessagePackReader(packed);
            var count = reader.ReadArrayHeader();
            for (var i = 0; i < count; i++) into.Add(Bytes(ref reader));
            return true;
        }
        catch (Exception e) when (e is MessagePackSerializationException or EndOfStreamException)
        {
            return false;
        }
    }

    private static byte[] Bytes(ref MessagePackReader reader) => reader.ReadBytes() is { } bytes ? bytes.ToArray() : [];

    /// <summary>A record read back; null when the bytes are not one.</summary>
    public static MatchRecord? FromBytes(ReadOnlyMemory<byte> bytes)
    {
        try
        {
            var reader = new MessagePackReader(bytes);
            if (reader.ReadArrayHeader() != 4) return null;
            var kind = reader.ReadString() ?? "";
            var room = Bytes(ref reader);
            var remote = reader.ReadString() ?? "{}";
            var count = reader.ReadArrayHeader();
            var frames = new List<byte[]>(count);
            for (var i = 0; i < count; i++) frames.Add(Bytes(ref reader));
            return new MatchRecord { Kind = kind, Room = room, Remote = remote, Frames = frames };
        }
        catch (Exception e) when (e is MessagePackSerializationException or EndOfStreamException)
        {
            return null;
        }
    }
}
