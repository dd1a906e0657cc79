namespace Starhold.Engine.Animation;

/// <summary>The definition an animator plays: parameters and layers. Shared by every animator that uses it.</summary>
public sealed class AnimatorController
{
    public AnimatorController(string name, IReadOnlyList<AnimatorParameter> parameters, IReadOnlyList<AnimatorLayer> layers)
    {
        if (layers.Count == 0) throw new ArgumentException("A controller needs at least one layer.", nameof(layers));
        Name = name;
        Parameters = parameters;
        Layers = layers;
        var clips = new List<Clip>();
        foreach (var layer in layers)
            foreach (var state in layer.States)
                if (state.Clip != null && !clips.Contains(state.Clip)) clips.Add(state.Clip);
        Clips = clips;
    }

    public string Name { get; }

    private Dictionary<string, int>? parameterIndex;

    /// <summary>The index of the parameter of that name, or -1.</summary>
    public int IndexOfParameter(string name)
    {
        if (parameterIndex == null)
        {
            var index = new Dictionary<string, int>(StringComparer.Ordinal);
            for (var i = 0; i < Parameters.Count; i++) index.TryAdd(Parameters[i].Name, i);
            parameterIndex = index;
        }
        return parameterIndex.TryGetValue(name, out var at) ? at : -1;
    }

    public IReadOnlyList<AnimatorParameter> Parameters { get; }

    public IReadOnlyList<AnimatorLayer> Layers { get; }

    /// <summary>The clips of the states, each once, in layer and state order.</summary>
    public IReadOnlyList<Clip> Clips { get; }

    /// <summary>The length of the first clip named exactly <paramref name="clipName"/>, or 0 when there is none.</summary>
    public float ClipLength(string? clipName)
    {
        if (string.IsNullOrEmpty(clipName)) return 0;
        for (var i = 0; i < Clips.Count; i++)
            if (Clips[i].Name == clipName) return Clips[i].Length;
        return 0;
    }
}
