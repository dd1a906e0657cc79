namespace Starhold.Engine.Audio;

/// <summary>
/// One voice of the <see cref="Mixer"/>: a clip with its volume, pitch and loop setting.
/// Settings may change while it plays and take effect from the next mixed sample. A source
/// that is scheduled with a delay already counts as playing.
/// </summary>
public sealed class SoundSource
{
    internal SoundSource(string group, bool releaseWhenDone)
    {
        Group = group;
        ReleaseWhenDone = releaseWhenDone;
    }

    public AudioClip? Clip { get; set; }

    /// <summary>Linear gain, clamped to [0, 1] when mixed; multiplied by the group and master volumes.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Playback speed: 2 plays an octave higher and twice as fast. At or below zero the source holds still, silent.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>The volume group (for example "music" or "effects") whose volume applies.</summary>
    public string Group { get; set; }

    /// <summary>True from <see cref="Play"/> (delay included) until the clip ends or <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip at pitch 1; setting it seeks.</summary>
    public double Time
    {
        get => Clip == null ? 0 : position / Clip.SampleRate;
        set => position = Clip == null ? 0 : Math.Max(0, value) * Clip.SampleRate;
    }

    /// <summary>Seconds of delay still to wait before the clip starts.</summary>
    public double PendingDelay => delay;

    internal bool ReleaseWhenDone { get; }

    internal bool Released { get; set; }

    // Position in clip samples; fractional because pitch and rate conversion step unevenly.
    internal double position;
    internal double delay;

    /// <summary>
    /// Starts the clip from its current <see cref="Time"/> after <paramref name="delaySeconds"/> of mixed time.
    /// Does nothing without a clip or once the source has been released.
    /// </summary>
    public void Play(double delaySeconds = 0)
    {
        if (Clip == null || Released) return;
        delay = double.IsFinite(delaySeconds) ? Math.Max(0, delaySeconds) : 0;
        IsPlaying = true;
    }

    /// <summary>Stops at once and rewinds to the start.</summary>
    public void Stop()
    {
        IsPlaying = false;
        delay = 0;
        position = 0;
    }

    internal void Finish()
    {
        IsPlaying = false;
        position = 0;
    }
}
