namespace Starhold.Engine.Animation;

/// <summary>The clips and controllers of one clip file, by name.</summary>
public sealed class AnimationSet(string source, IReadOnlyList<Clip> clips, IReadOnlyList<AnimatorController> controllers)
{
    /// <summary>The file (or name) it was read from.</summary>
    public string Source { get; } = source;

    public IReadOnlyList<Clip> Clips { get; } = clips;

    public IReadOnlyList<AnimatorController> Controllers { get; } = controllers;

    public Clip? FindClip(string name)
    {
        foreach (var c in Clips)
            if (c.Name == name) return c;
        return null;
    }

    public AnimatorController? FindController(string name)
    {
        foreach (var c in Controllers)
            if (c.Name == name) return c;
        return null;
    }
}
