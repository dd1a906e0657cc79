using System.Globalization;
using System.Text;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Enemies;

namespace Starhold.Game.Battle.Match;

/// <summary>
/// What both clients of a match must hold alike, digested once a lockstep frame: the match's
/// counters and stream, and for each side in room order its hearts, mana, counters, deck levels,
/// heroes (slot, card, star, level, lock), enemies (serial, kind, distance, life, debuffs) and the
/// states of its four streams. The digest is a 64-bit FNV-1a hash of that text; the text itself is
/// kept only when asked for (<see cref="KeepTexts"/>), so that the first field that differs between
/// two clients can be named. A match makes digests only in developer mode or when a test asks
/// (<see cref="Always"/>).
/// </summary>
public sealed class BattleDigest
{
    private const ulong Offset = 14695981039346656037, Prime = 1099511628211;

    private readonly StringBuilder text = new();
    private readonly List<EnemyDebuffBase> debuffs = [];

    /// <summary>The hash that stands for a frame not recorded.</summary>
    public const long Missing = -1;

    /// <summary>Every match digests every frame, texts kept, also without the developer switch (set by a test before its match).</summary>
    public static bool Always { get; set; }

    /// <summary>The digest of every frame recorded, by frame number (<see cref="Missing"/> where none was).</summary>
    public List<long> Hashes { get; } = [];

    /// <summary>The digested text of every frame recorded while <see cref="KeepTexts"/> is set.</summary>
    public Dictionary<int, string> Texts { get; } = [];

    /// <summary>Keep the text of every frame, not only its hash.</summary>
    public bool KeepTexts { get; set; }

    /// <summary>Digests the boards of <paramref name="gm"/> as frame <paramref name="frame"/>; answers the hash.</summary>
    public long Record(int frame, GameManager gm)
    {
        text.Clear();
        Write(gm);
        var hash = Offset;
        for (var i = 0; i < text.Length; i++) hash = unchecked((hash ^ text[i]) * Prime);
        while (Hashes.Count <= frame) Hashes.Add(Missing);
        Hashes[frame] = unchecked((long)hash);
        if (KeepTexts) Texts[frame] = text.ToString();
        return Hashes[frame];
    }

    /// <summary>The text of the frame recorded last.</summary>
    public string LastText => text.ToString();

    /// <summary>The text of the current boards (for a test or the log).</summary>
    public string Describe(GameManager gm)
    {
        text.Clear();
        Write(gm);
        return text.ToString();
    }

    private void Write(GameManager gm)
    {
        Field("wave", gm.waveCount);
        Field("round", gm.roundCount);
        Field("pause", gm.LogicPause ? 1 : 0);
        Field("spawning", gm._spawning);
        Field("match stream", gm._prn?.State ?? 0);
        var n = 0;
        foreach (var side in gm.SidesInRoomOrder())
            if (side != null) Side(side, n++);
        Flights(gm);
    }

    private readonly List<Bullet> bullets = [];
    private readonly List<string> flights = [];

    // Shots in the air, in an order of their own: a pool may hand out its objects in any order.
    private void Flights(GameManager gm)
    {
        bullets.Clear();
        gm.bulletContainer?.GetComponentsInChildren(bullets);
        flights.Clear();
        foreach (var b in bullets)
            if (b && b.isActive)
                flights.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{b._target?.index ?? -1}:{Exact(b._playTime)}:{Exact(b._lifetime)}:{b.hitlist.Count}"));
        flights.Sort(StringComparer.Ordinal);
        text.Append("| shots ");
        foreach (var f in flights) text.Append(f).Append(' ');
    }

    private void Side(StageManager side, int place)
    {
        // By its place in the room, not its session: sessions differ between two runs of one seed.
        text.Append("| side ").Append(place.ToString(CultureInfo.InvariantCulture)).Append(' ');
        Field("hearts", side.hearts);
        Field("mana", side.mana);
        Field("buys", side.buyHeroCount);
        Field("skills", side.useSkillCount);
        Field("upgrades", side.upgradeCount);
        Field("kills", side.playerKillCount);
        Field("merges", side.mergeCount);
        Field("next serial", side.enemyIdx);
        Field("skill time", side.nextSkillTime);
        text.Append("levels=");
        foreach (var level in side.herosLevel) text.Append(level.ToString(CultureInfo.InvariantCulture)).Append(',');
        text.Append(' ');
        Field("streams", side.prnBase?.State ?? 0, side.prnForContainer?.State ?? 0, side.prnForHeros?.State ?? 0, side.prnSkill?.State ?? 0);
        foreach (var hero in side.ChildList)
        {
            if (!hero) continue;
            text.Append("hero ").Append(hero.Container?.index.ToString(CultureInfo.InvariantCulture) ?? "-").Append(": ");
            Field("card", hero.childData?.id ?? 0);
            Field("star", hero.StarLevel);
            Field("level", hero.ChildLevel);
            Field("locked", hero.Locked ? 1 : 0);
            Field("shots", hero.prnBullet?.State ?? 0);
            Field("countdown", hero._atkTime);
            Field("shooting", hero._isShooting ? 1 : 0);
            Field("shown", hero.displayEnd ? 1 : 0);
        }
        foreach (var enemy in side.Enemies)
        {
            if (!enemy) continue;
            text.Append("enemy ").Append(enemy.index.ToString(CultureInfo.InvariantCulture)).Append(": ");
            Field("kind", enemy.enemyData?.id ?? 0);
            Field("distance", enemy.MoveDistance);
            Field("speed", enemy.maxSpeed);
            Field("moving", enemy.canMove ? 1 : 0);
            Field("life", enemy.currentLife);
            Field("reserved", enemy.virtualLife);
            debuffs.Clear();
            enemy.Node.GetComponents(debuffs);
            foreach (var d in debuffs)
                if (d) Field(d.GetType().Name, d._keepTime, d._createTime);
        }
    }

    private void Field(string name, int value) => text.Append(name).Append('=').Append(value.ToString(CultureInfo.InvariantCulture)).Append(' ');

    private void Field(string name, params int[] values)
    {
        text.Append(name).Append('=');
        foreach (var v in values) text.Append(v.ToString(CultureInfo.InvariantCulture)).Append(',');
        text.Append(' ');
    }

    // Numbers go in round-trip form, which differs wherever the bits do: two clients agree exactly
    // or not at all, and a difference reads as the numbers it is.
    private static string Exact(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private void Field(string name, float value) => text.Append(name).Append('=').Append(Exact(value)).Append(' ');

    private void Field(string name, double value) => text.Append(name).Append('=').Append(value.ToString("R", CultureInfo.InvariantCulture)).Append(' ');

    private void Field(string name, float a, float b) => text.Append(name).Append('=').Append(Exact(a)).Append(',').Append(Exact(b)).Append(", ");

    /// <summary>
    /// The first frame before <paramref name="frames"/> (by default every frame that either
    /// client reached) at which their digests differ or one of them has none, with the first field
    /// that differs when both kept the texts ("frame 812: side 1 enemy 40: distance=… against
    /// distance=…"); null when both digested all those frames, alike.
    /// </summary>
    public static string? FirstDifference(BattleDigestRecord a, BattleDigestRecord b, int? frames = null)
    {
        var n = frames ?? Math.Max(a.Hashes.Count, b.Hashes.Count);
        for (var frame = 0; frame < n; frame++)
        {
            var ha = frame < a.Hashes.Count ? a.Hashes[frame] : Missing;
            var hb = frame < b.Hashes.Count ? b.Hashes[frame] : Missing;
            if (Difference(frame, ha, a.Texts.GetValueOrDefault(frame), hb, b.Texts.GetValueOrDefault(frame)) is { } difference) return difference;
        }
        return null;
    }

    /// <summary>How one frame's digests of two clients differ, as <see cref="FirstDifference"/> says it; null when alike.</summary>
    public static string? Difference(int frame, long ha, string? ta, long hb, string? tb)
    {
        if (ha == hb && ha != Missing) return null;
        var field = ha == Missing || hb == Missing
            ? "no digest on " + (ha == hb ? "either client" : ha == Missing ? "the first client" : "the second client")
            : ta != null && tb != null ? FirstField(ta, tb) : "unknown (no texts)";
        return string.Create(CultureInfo.InvariantCulture, $"frame {frame}: {field}");
    }

    /// <summary>One frame's digest as a line of a digest file: "frame hash text".</summary>
    public static string Line(int frame, long hash, string? text) => string.Create(CultureInfo.InvariantCulture, $"{frame} {hash} {text}");

    /// <summary>A line of a digest file read back; false for one that is not (a torn or foreign line).</summary>
    public static bool TryParse(string line, out int frame, out long hash, out string? text)
    {
        var parts = line.Split(' ', 3);
        text = parts.Length > 2 && parts[2].Length > 0 ? parts[2] : null;
        hash = 0;
        return int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out frame)
            && parts.Length > 1 && long.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out hash);
    }

    /// <summary>A digest file's lines read back as the comparison wants them.</summary>
    public static BattleDigestRecord Read(IEnumerable<string> lines)
    {
        var hashes = new List<long>();
        var texts = new Dictionary<int, string>();
        foreach (var line in lines)
        {
            if (!TryParse(line, out var frame, out var hash, out var text)) continue;
            while (hashes.Count <= frame) hashes.Add(Missing);
            hashes[frame] = hash;
            if (text != null) texts[frame] = text;
        }
        return new(hashes, texts);
    }

    private static string FirstField(string a, string b)
    {
        var i = 0;
        while (i < a.Length && i < b.Length && a[i] == b[i]) i++;
        // Back to the start of the field that differs, then both values of it.
        var start = i;
        while (start > 0 && a[start - 1] != ' ') start--;
        // A name may hold spaces ("next serial"): a value's field starts at the first of the
        // words of letters before it, not at the last space.
        if (a.IndexOf('=', start, i - start) >= 0)
            while (start > 1 && a[start - 1] == ' ' && IsNameWord(a, start - 1)) start = a.LastIndexOf(' ', start - 2) + 1;
        string Until(string s)
        {
            var end = s.IndexOf(' ', Math.Min(i, s.Length));
            return s[start..(end < 0 ? s.Length : end)];
        }
        var owner = a.LastIndexOf("| side ", start, StringComparison.Ordinal);
        var context = owner < 0 ? "match" : a[(owner + 2)..a.IndexOf(' ', owner + 7)];
        var item = Math.Max(a.LastIndexOf("hero ", start, StringComparison.Ordinal), a.LastIndexOf("enemy ", start, StringComparison.Ordinal));
        if (item > owner) context += " " + a[item..a.IndexOf(':', item)];
        return context + ": " + Until(a) + " against " + Until(b);
    }

    /// <summary>Whether the word that ends before the space at <paramref name="space"/> is all letters, as a word of a field's name is.</summary>
    private static bool IsNameWord(string s, int space)
    {
        var from = s.LastIndexOf(' ', space - 1) + 1;
        if (from >= space) return false;
        for (var k = from; k < space; k++)
            if (!char.IsLetter(s[k])) return false;
        return true;
    }

    /// <summary>What one client recorded, as the comparison reads it.</summary>
    public BattleDigestRecord Record() => new(Hashes, Texts);
}
