namespace Starhold.Engine.Audio;

/// <summary>
/// Sound ready to mix: mono float samples in [-1, 1] at <see cref="SampleRate"/>. Clips are
/// immutable once made, so the mixer and any number of sources can share one.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>The key or file it was made from, for log lines.</summary>
    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public double Length => (double)Samples.Length / SampleRate;

    public override string ToString() => $"AudioClip({Name}, {Length.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)} s)";
}
