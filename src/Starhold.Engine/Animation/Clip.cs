namespace Starhold.Engine.Animation;

/// <summary>A named, keyframed clip: curves on named child nodes and a length in seconds.</summary>
public sealed class Clip
{
    public Clip(string name, float length, IReadOnlyList<ClipCurve> curves)
    {
        Name = name;
        Curves = curves;
        // Without a stated length the clip lasts until its last key.
        var last = 0f;
        foreach (var c in curves) last = Math.Max(last, c.Keys[^1].Time);
        Length = length > 0 ? length : last;
    }

    public string Name { get; }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float Length { get; }

    public IReadOnlyList<ClipCurve> Curves { get; }

    public override string ToString() => $"Clip({Name}, {Length.ToString(System.Globalization.CultureInfo.InvariantCulture)} s)";
}
