using System.Numerics;

namespace Starhold.Engine.Animation;

/// <summary>
/// The keys of one channel of a clip, on the node at <see cref="Path"/> below the animated node
/// ("" is the animated node itself). Keys are sorted by time; before the first key the curve
/// holds the first value, after the last it holds the last.
/// </summary>
public sealed class ClipCurve
{
    public ClipCurve(string path, ChannelKind kind, Interpolation interpolation, IReadOnlyList<Keyframe> keys, string property = "")
    {
        if (keys.Count == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        Path = path;
        Kind = kind;
        Property = property;
        // The active flag has no in-between: it always steps.
        Interpolation = kind == ChannelKind.Active ? Interpolation.Step : interpolation;
        var sorted = keys.ToArray();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        Keys = sorted;
    }

    public string Path { get; }

    public ChannelKind Kind { get; }

    /// <summary>The property name of a <see cref="ChannelKind.Float"/> channel.</summary>
    public string Property { get; }

    public Interpolation Interpolation { get; }

    public IReadOnlyList<Keyframe> Keys { get; }

    /// <summary>The curve's value at <paramref name="time"/> seconds.</summary>
    public Vector3 Evaluate(float time)
    {
        var keys = (Keyframe[])Keys;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        // The last key at or before the time.
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var a = keys[lo];
        if (Interpolation == Interpolation.Step) return a.Value;
        var b = keys[hi];
        var span = b.Time - a.Time;
        return span <= 0 ? b.Value : Vector3.Lerp(a.Value, b.Value, (time - a.Time) / span);
    }
}
