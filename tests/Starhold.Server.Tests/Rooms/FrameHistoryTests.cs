using Starhold.Data.Rooms;
using Starhold.Server.Rooms;

namespace Starhold.Server.Tests.Rooms;

/// <summary>The frames a room keeps are the very messages the general encoder makes, whatever block they fall in.</summary>
public sealed class FrameHistoryTests
{
    /// <summary>Frames as a match sends them: mostly empty, some with commands, barriers, numbers of every width, and one larger than a block.</summary>
    private static List<object?> EntriesOf(int n) => (n % 97) switch
    {
        0 => [new List<object?> { "s-1", new List<object?> { "buy" } }],
        1 => [new List<object?> { RoomKinds.StepSession, new List<object?> { RoomNames.RoundBarrier } }, new List<object?> { "s-2", new List<object?> { "end", true } }],
        2 => [new List<object?> { "s-1", new List<object?> { "merge", 0, 127, 128, -33, 70000, 5_000_000_000L } }],
        3 when n == 3 => [new List<object?> { "s-2", new List<object?> { "chat", new string('x', 40_000) } }],
        _ => [],
    };

    [Fact]
    public void Every_frame_keeps_the_bytes_the_encoder_makes_of_it_across_blocks()
    {
        var history = new FrameHistory();
        var given = new List<byte[]>();
        for (var n = 0; n < 3000; n++)
        {
            var entries = EntriesOf(n);
            var sent = history.AddFrame(entries);
            var expected = RoomWire.Encode(RoomNames.Frame, new List<object?> { n, entries });
            Assert.Equal(expected, sent.ToArray());
            given.Add(expected);
        }

        // Later frames, in new blocks, left the earlier ones as they went out.
        Assert.Equal(given.Count, history.Count);
        for (var n = 0; n < given.Count; n++) Assert.Equal(given[n], history[n].ToArray());
        Assert.Equal(given[2990..], history.From(2990).Select(static f => f.ToArray()));
        Assert.Empty(history.From(3000));

        // A stored record read back keeps the same frames, packed and unpacked.
        var unpacked = new List<byte[]>();
        Assert.True(MatchRecord.UnpackFrames(MatchRecord.PackFrames(history.From(0)), unpacked));
        Assert.Equal(given, unpacked);
    }
}
