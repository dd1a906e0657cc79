using System.Globalization;
using Starhold.Engine.Diagnostics;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Tests.Sync;

/// <summary>
/// The comparison of two clients' digests, as the sync test and the developer's check use it: the
/// first frame that differs, or that one side lacks, is named with the field that differs.
/// </summary>
public sealed class SyncCheckTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("starhold-sync-check-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private static string Board(int frame, int mana) => $"wave=0 round=0 | side 0 hearts=3 mana={mana} next serial=8 streams=1,2, | side 1 hearts=3 mana=0 next serial=8 streams=3,4, enemy 7: distance={frame} life=5 ";

    /// <summary>A client's digests from "frame:mana" pairs.</summary>
    private static BattleDigestRecord Record(string frames) => BattleDigest.Read(frames.Split(' ').Select(f => f.Split(':')).Select(f =>
    {
        var (frame, mana) = (int.Parse(f[0], CultureInfo.InvariantCulture), int.Parse(f[1], CultureInfo.InvariantCulture));
        return BattleDigest.Line(frame, (frame * 10) + mana, Board(frame, mana));
    }));

    [Theory]
    [InlineData("0:5 1:5 2:5", "0:5 1:5 2:5", null)]
    [InlineData("0:5 1:5 2:5", "0:5 1:6 2:6", "frame 1: side 0: mana=5 against mana=6")]
    [InlineData("0:5 2:5", "0:5 1:5 2:5", "frame 1: no digest on the first client")]
    [InlineData("0:5 1:5 2:5", "0:5 1:5", "frame 2: no digest on the second client")]
    public void The_first_difference_names_its_frame_and_field(string a, string b, string? expected) =>
        Assert.Equal(expected, BattleDigest.FirstDifference(Record(a), Record(b)));

    /// <summary>The field is named whole, with its side and enemy; a side's own field before its heroes and enemies is the side's.</summary>
    [Theory]
    [InlineData("distance=4", "distance=9", "side 1 enemy 7: distance=4 against distance=9")]
    [InlineData("streams=3,4,", "streams=9,4,", "side 1: streams=3,4, against streams=9,4,")]
    [InlineData("next serial=8", "next serial=9", "side 0: next serial=8 against next serial=9")]
    [InlineData("match stream=6", "match stream=7", "match: match stream=6 against match stream=7")]
    public void A_field_is_named_whole_with_its_side_and_enemy(string field, string changed, string expected)
    {
        var text = Board(4, 5).Replace("round=0", "round=0 match stream=6", StringComparison.Ordinal);
        var at = text.IndexOf(field, StringComparison.Ordinal);
        var a = BattleDigest.Read([BattleDigest.Line(0, 1, text)]);
        var b = BattleDigest.Read([BattleDigest.Line(0, 2, text[..at] + changed + text[(at + field.Length)..])]);
        Assert.Equal("frame 0: " + expected, BattleDigest.FirstDifference(a, b));
    }

    /// <summary>
    /// Two developer clients write their digests side by side, each reading the other's file as it
    /// grows: the first frame that differs is logged once, as an error, on each of them; at the end
    /// both files are gone.
    /// </summary>
    [Fact]
    public void Two_checks_of_one_room_log_the_first_frame_and_field_that_differ()
    {
        var thread = Environment.CurrentManagedThreadId;
        var errors = new List<string>();
        void Listen(LogEntry e)
        {
            if (e.Level == LogLevel.Error && Environment.CurrentManagedThreadId == thread) errors.Add(e.Message);
        }
        Log.AddListener(Listen);
        try
        {
            using var first = SyncCheck.Open(folder, "room-7", 0)!;
            using var second = SyncCheck.Open(folder, "room-7", 1)!;
            for (var frame = 0; frame <= 60; frame++)
            {
                first.Add(frame, frame, Board(frame, 5));
                var mana = frame < 33 ? 5 : 6;
                second.Add(frame, frame < 33 ? frame : -frame, Board(frame, mana));
            }
            Assert.False(first.Agreeing);
            Assert.False(second.Agreeing);
            Assert.Equal(
            [
                "The two clients of this match part at frame 33: side 0: mana=5 against mana=6 (this client against the partner).",
                "The two clients of this match part at frame 33: side 0: mana=6 against mana=5 (this client against the partner).",
            ], errors.Order(StringComparer.Ordinal));
        }
        finally
        {
            Log.RemoveListener(Listen);
        }
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void A_partner_that_never_writes_is_not_compared_and_a_room_id_that_is_no_file_name_turns_the_check_off()
    {
        using (var alone = SyncCheck.Open(folder, "room-8", 0)!)
        {
            for (var frame = 0; frame <= SyncCheck.PartnerWait + 100; frame++) alone.Add(frame, frame, Board(frame, 5));
            // A partner that turns up after the wait is not compared either.
            using (var late = SyncCheck.Open(folder, "room-8", 1)!) late.Add(0, 0, Board(0, 5));
            alone.Compare();
            Assert.True(alone.Agreeing);
            Assert.Equal(0, alone.Compared);
        }
        Assert.Null(SyncCheck.Open(folder, "../room", 0));
    }
}
