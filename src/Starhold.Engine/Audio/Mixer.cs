using Starhold.Engine.Hosting;

namespace Starhold.Engine.Audio;

/// <summary>
/// Mixes every playing <see cref="SoundSource"/> into the host's sound output at the end of each
/// frame, keeping about <see cref="QueueSeconds"/> queued ahead of the device. There is no audio
/// thread: the frame loop feeds the device. Without a device the mixer stays silent but still
/// moves every source through its delay and clip, so "is playing" and clip times behave the same.
/// </summary>
public sealed class Mixer : IFrameSystem
{
    /// <summary>Sound kept queued ahead of the device; long enough to ride out a slow frame, short enough to feel immediate.</summary>
    public const double QueueSeconds = 0.06;

    /// <summary>Sample rate used when there is no device.</summary>
    public const int DefaultSampleRate = 44100;

    // The most that one frame mixes: after a long stall the device gets a fresh queue, not the backlog.
    private const double MaxChunkSeconds = 0.1;

    private readonly ISoundOutput? output;
    private readonly List<SoundSource> sources = [];
    private readonly Dictionary<string, float> groupVolumes = [];
    private readonly float[] buffer;
    private double silentFrames;

    public Mixer(ISoundOutput? output)
    {
        this.output = output;
        SampleRate = output?.SampleRate > 0 ? output.SampleRate : DefaultSampleRate;
        buffer = new float[(int)Math.Ceiling(MaxChunkSeconds * SampleRate) * 2];
    }

    public FramePhase Phase => FramePhase.EndOfFrame;

    /// <summary>Frames (samples per channel) a second at the output.</summary>
    public int SampleRate { get; }

    /// <summary>True when there is a device to hear the mix.</summary>
    public bool HasOutput => output != null;

    /// <summary>Gain over everything, clamped to [0, 1].</summary>
    public float MasterVolume
    {
        get => master;
        set => master = Clamp01(value);
    }

    private float master = 1f;

    /// <summary>Sources that are not released, playing or not.</summary>
    public int SourceCount => sources.Count;

    /// <summary>Sets the gain of a volume group, clamped to [0, 1]. Groups not set have gain 1.</summary>
    public void SetGroupVolume(string group, float volume) => groupVolumes[group] = Clamp01(volume);

    public float GetGroupVolume(string group) => groupVolumes.TryGetValue(group, out var v) ? v : 1f;

    /// <summary>A source that stays until <see cref="Release"/>; it plays nothing until given a clip and played.</summary>
    public SoundSource CreateSource(string group)
    {
        var source = new SoundSource(group, releaseWhenDone: false);
        sources.Add(source);
        return source;
    }

    /// <summary>Plays a clip once (or looped) on a source of its own that is released when it ends or is stopped.</summary>
    public SoundSource Play(AudioClip clip, string group, float volume = 1f, float pitch = 1f, bool loop = false, double delay = 0)
    {
        var source = new SoundSource(group, releaseWhenDone: true) { Clip = clip, Volume = volume, Pitch = pitch, Loop = loop };
        sources.Add(source);
        source.Play(delay);
        return source;
    }

    /// <summary>Stops the source and forgets it; later calls on it do nothing audible.</summary>
    public void Release(SoundSource source)
    {
        source.Stop();
        source.Released = true;
        sources.Remove(source);
    }

    /// <summary>Stops every source.</summary>
    public void StopAll()
    {
        for (var i = 0; i < sources.Count; i++) sources[i].Stop();
    }

    public void Run(Runtime runtime) => Update(runtime.Time.RealDelta);

    /// <summary>
    /// Mixes what the device needs now (or, without one, moves sources on by
    /// <paramref name="realDelta"/> seconds).
    /// </summary>
    public void Update(double realDelta)
    {
        int frames;
        if (output != null)
        {
            frames = (int)(QueueSeconds * SampleRate) - output.QueuedFrames;
        }
        else
        {
            silentFrames += Math.Max(0, realDelta) * SampleRate;
            frames = (int)silentFrames;
            silentFrames -= frames;
        }
        frames = Math.Min(frames, buffer.Length / 2);
        if (frames <= 0) { Sweep(); return; }

        var mixing = output != null;
        if (mixing) Array.Clear(buffer, 0, frames * 2);
        for (var i = 0; i < sources.Count; i++) Advance(sources[i], frames, mixing);
        if (mixing)
        {
            for (var i = 0; i < frames * 2; i++) buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
            output!.Queue(buffer.AsSpan(0, frames * 2));
        }
        Sweep();
    }

    private void Advance(SoundSource s, int frames, bool mixing)
    {
        var clip = s.Clip;
        if (!s.IsPlaying || clip == null) return;
        var start = 0;
        if (s.delay > 0)
        {
            var wait = s.delay * SampleRate;
            if (wait >= frames) { s.delay -= (double)frames / SampleRate; return; }
            start = (int)wait;
            s.delay = 0;
        }
        var data = clip.Samples;
        var length = data.Length;
        if (length == 0) { s.Finish(); return; }
        // A pitch at or below zero holds the source where it is, silent, until the pitch is raised.
        if (!(s.Pitch > 0)) return;
        var step = s.Pitch * clip.SampleRate / SampleRate;

        if (!mixing)
        {
            s.position += step * (frames - start);
            if (s.position >= length)
            {
                if (s.Loop) s.position %= length;
                else s.Finish();
            }
            return;
        }

        var gain = Clamp01(s.Volume) * GetGroupVolume(s.Group) * master;
        var pos = s.position;
        for (var i = start; i < frames; i++)
        {
            if (pos >= length)
            {
                if (!s.Loop) { s.Finish(); return; }
                pos %= length;
            }
            var index = (int)pos;
            var frac = (float)(pos - index);
            var next = index + 1 < length ? data[index + 1] : s.Loop ? data[0] : 0f;
            var v = (data[index] + ((next - data[index]) * frac)) * gain;
            buffer[2 * i] += v;
            buffer[(2 * i) + 1] += v;
            pos += step;
        }
        if (pos >= length && !s.Loop) { s.Finish(); return; }
        s.position = s.Loop && pos >= length ? pos % length : pos;
    }

    private void Sweep()
    {
        for (var i = sources.Count - 1; i >= 0; i--)
        {
            var s = sources[i];
            if (s.ReleaseWhenDone && !s.IsPlaying)
            {
                s.Released = true;
                sources.RemoveAt(i);
            }
        }
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
