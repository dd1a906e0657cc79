using System.Globalization;
using System.Text;
using Starhold.Engine.Diagnostics;

namespace Starhold.Game.Battle.Match;

/// <summary>
/// The developer's check that two clients on one machine play the same match: each writes the
/// digest of every lockstep frame to a file of its own, named by the match and its place in the
/// match, and reads its partner's as it grows. The first frame at which the two differ, or that one
/// of them never digested, is logged as an error naming the field that differs; the check then
/// stops. Nothing of it goes over the wire. A partner who never writes (a computer rival, a client
/// on another machine) is simply not compared. At the end each client removes the file it read,
/// or its own when it had no partner; a file still open elsewhere goes when that one closes it.
/// </summary>
public sealed class SyncCheck : IDisposable
{
    /// <summary>The folder of the digest files, under the machine's temporary folder.</summary>
    public static string DefaultFolder => System.IO.Path.Combine(System.IO.Path.GetTempPath(), "starhold-sync");

    private readonly StreamWriter own;
    private readonly string ownPath, partnerPath;
    private FileStream? partner;
    private readonly StringBuilder torn = new();
    private readonly byte[] buffer = new byte[64 * 1024];
    private readonly SortedDictionary<int, (long Hash, string Text)> mine = [], theirs = [];
    private int next;
    private int ownLast = -1, partnerLast = -1;
    private bool alone;

    /// <summary>The frames compared so far, from frame 0 on.</summary>
    public int Compared => next;

    /// <summary>False once a difference was logged: nothing more is compared.</summary>
    public bool Agreeing { get; private set; } = true;

    private SyncCheck(string ownPath, string partnerPath)
    {
        this.ownPath = ownPath;
        this.partnerPath = partnerPath;
        own = new StreamWriter(new FileStream(ownPath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), new UTF8Encoding(false));
    }

    /// <summary>
    /// The check of place <paramref name="place"/> (0 or 1) in the match named
    /// <paramref name="roomId"/> (the same for both its clients), its file in
    /// <paramref name="folder"/>; null, with a warning, for a name that cannot name a file or a
    /// folder that cannot be written.
    /// </summary>
    public static SyncCheck? Open(string folder, string roomId, int place)
    {
        if (roomId.Length == 0 || roomId.Length > 64 || !roomId.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
        {
            Log.Warning("The sync check is off: the room id '" + roomId + "' cannot name a file.");
            return null;
        }
        string File(int p) => System.IO.Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{roomId}-{p}.txt"));
        try
        {
            Directory.CreateDirectory(folder);
            return new SyncCheck(File(place), File(1 - place));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The sync check is off: " + e.Message);
            return null;
        }
    }

    /// <summary>Frames after which a partner whose file has not appeared is taken to be none: this client only writes on.</summary>
    public const int PartnerWait = 30 * Net.Rooms.RoomClient.FRAME_RATE;

    /// <summary>Writes one frame's digest and, once a second of frames, compares what both have written.</summary>
    public void Add(int frame, long hash, string text)
    {
        if (!Agreeing) return;
        own.WriteLine(BattleDigest.Line(frame, hash, text));
        if (partner == null && frame > PartnerWait)
        {
            // Two clients of one machine start together; without a partner by now, nothing is kept to compare.
            alone = true;
            mine.Clear();
            if (frame % Net.Rooms.RoomClient.FRAME_RATE == 0) own.Flush();
            return;
        }
        mine[frame] = (hash, text);
        ownLast = Math.Max(ownLast, frame);
        if (frame % Net.Rooms.RoomClient.FRAME_RATE != 0) return;
        own.Flush();
        Compare();
    }

    /// <summary>Compares every frame both clients have written that was not compared yet.</summary>
    public void Compare()
    {
        if (!Agreeing || alone) return;
        ReadPartner();
        while (Agreeing)
        {
            // A frame that one side passed over while the other went beyond it is a difference too.
            var ours = mine.TryGetValue(next, out var a);
            var partners = theirs.TryGetValue(next, out var b);
            if ((!ours && ownLast < next) || (!partners && partnerLast < next)) break;
            if (BattleDigest.Difference(next, ours ? a.Hash : BattleDigest.Missing, ours ? a.Text : null,
                partners ? b.Hash : BattleDigest.Missing, partners ? b.Text : null) is { } difference)
            {
                Agreeing = false;
                Log.Error("The two clients of this match part at " + difference.Replace("the first client", "this client", StringComparison.Ordinal)
                    .Replace("the second client", "the partner", StringComparison.Ordinal) + " (this client against the partner).");
            }
            mine.Remove(next);
            theirs.Remove(next);
            next++;
        }
    }

    private void ReadPartner()
    {
        try
        {
            if (partner == null)
            {
                if (!File.Exists(partnerPath)) return;
                partner = new FileStream(partnerPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            }
            int read;
            while ((read = partner.Read(buffer, 0, buffer.Length)) > 0) torn.Append(Encoding.UTF8.GetString(buffer, 0, read));
        }
        catch (IOException e)
        {
            Log.Warning("The sync check cannot read the partner's digests: " + e.Message);
            return;
        }
        var end = torn.ToString().LastIndexOf('\n');
        if (end < 0) return;
        foreach (var line in torn.ToString(0, end).Split('\n'))
            if (BattleDigest.TryParse(line.TrimEnd('\r'), out var frame, out var hash, out var text) && frame >= next)
            {
                theirs[frame] = (hash, text ?? "");
                partnerLast = Math.Max(partnerLast, frame);
            }
        torn.Remove(0, end + 1);
    }

    public void Dispose()
    {
        own.Dispose();
        partner?.Dispose();
        try
        {
            File.Delete(partner != null ? partnerPath : ownPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The sync check could not remove its file: " + e.Message);
        }
    }
}
