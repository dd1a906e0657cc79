using System.Buffers;
using MessagePack;
using Starhold.Data.Rooms;

namespace Starhold.Server.Rooms;

/// <summary>
/// The frames a match has sent, each as its encoded "f" message, kept end to end in a few blocks
/// rather than in an array of its own: a thousand rooms send twenty thousand frames a second and
/// keep each for the whole match, and an array a frame was most of what the collector had to move
/// (and most of its pauses, which hold every room's frames). A frame's bytes never change once
/// added, so the same bytes go to every player and into the record. Not thread-safe: the room's
/// lock guards it.
/// </summary>
public sealed class FrameHistory
{
    /// <summary>Block sizes: a room's first block is small, and each next one twice the last, up to a size the collector still moves as an ordinary array (a frame larger than that has a block of its own size).</summary>
    private const int FirstBlock = 1024, LargestBlock = 32 * 1024;

    private readonly List<ReadOnlyMemory<byte>> frames = [];
    /// <summary>Where the next frame is encoded before it is kept: reused, so that a frame makes no garbage.</summary>
    private readonly ArrayBufferWriter<byte> scratch = new(256);
    private byte[] block = [];
    private int used;

    public int Count => frames.Count;

    /// <summary>The message of frame <paramref name="index"/> as it went out.</summary>
    public ReadOnlyMemory<byte> this[int index] => frames[index];

    /// <summary>
    /// Keeps the next frame, number <see cref="Count"/>, holding <paramref name="entries"/> (each
    /// written as a plain value, as <see cref="RoomWire.Encode"/> writes a list), and gives its
    /// message: the same bytes as <see cref="RoomWire.Encode"/> makes of "f" with [n, entries].
    /// </summary>
    public ReadOnlyMemory<byte> AddFrame(IReadOnlyList<object?> entries)
    {
        scratch.ResetWrittenCount();
        var writer = new MessagePackWriter(scratch);
        writer.WriteArrayHeader(2);
        writer.Write(RoomNames.Frame);
        writer.WriteArrayHeader(2);
        writer.Write(frames.Count);
        writer.WriteArrayHeader(entries.Count);
        foreach (var entry in entries) MessagePackSerializer.Serialize(ref writer, entry, RoomWire.Options);
        writer.Flush();
        return Add(scratch.WrittenSpan);
    }

    /// <summary>Keeps a frame's message as it was stored (a match restored after a restart).</summary>
    public ReadOnlyMemory<byte> Add(ReadOnlySpan<byte> message)
    {
        if (message.Length > block.Length - used)
        {
            block = new byte[Math.Max(message.Length, Math.Clamp(block.Length * 2, FirstBlock, LargestBlock))];
            used = 0;
        }
        message.CopyTo(block.AsSpan(used));
        var frame = new ReadOnlyMemory<byte>(block, used, message.Length);
        used += message.Length;
        frames.Add(frame);
        return frame;
    }

    /// <summary>The frames from <paramref name="first"/> on (none past the end).</summary>
    public List<ReadOnlyMemory<byte>> From(int first) => first >= frames.Count ? [] : frames.GetRange(first, frames.Count - first);
}
