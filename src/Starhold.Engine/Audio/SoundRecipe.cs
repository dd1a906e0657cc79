namespace Starhold.Engine.Audio;

/// <summary>A parsed sound file: the voices to render and how long the result is.</summary>
public sealed class SoundRecipe
{
    public SoundRecipe(string name, IReadOnlyList<ToneEvent> tones, double duration, bool loop, double gain)
    {
        Name = name;
        Tones = tones;
        Duration = duration;
        Loop = loop;
        Gain = gain;
    }

    public string Name { get; }

    public IReadOnlyList<ToneEvent> Tones { get; }

    /// <summary>Seconds of the rendered clip. For a loop, sound that rings past the end is folded back onto the start.</summary>
    public double Duration { get; }

    /// <summary>True for a score meant to loop seamlessly.</summary>
    public bool Loop { get; }

    /// <summary>Gain over the whole mix.</summary>
    public double Gain { get; }
}
