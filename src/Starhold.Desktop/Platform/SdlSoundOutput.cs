/*
 * Feeds interleaved stereo floats at 44100 Hz to the default playback device through one SDL audio
 * stream. TryOpen starts the audio subsystem, opens the stream and resumes it, because SDL opens a
 * device stream paused. The caller then pushes samples with Queue and reads QueuedFrames to see
 * how much is still waiting. Dispose clears the stream pointer, after which Queue does nothing and
 * QueuedFrames reads 0.
 */
using SDL;
using Starhold.Engine.Hosting;
using static SDL.SDL3;

namespace Starhold.Desktop.Platform;

/// <summary>The default playback device as a queue of interleaved stereo floats.</summary>
internal sealed unsafe class SdlSoundOutput : ISoundOutput, IDisposable
{
    private const int Channels = 2;
    private SDL_AudioStream* stream;

    private SdlSoundOutput(SDL_AudioStream* stream, int rate)
    {
        this.stream = stream;
        SampleRate = rate;
    }

    public int SampleRate { get; }

    /// <summary>
    /// SDL counts bytes, and a stereo float frame takes 8 of them, so 4096 queued bytes are 512
    /// frames. SDL's -1 for a failed query is clamped to 0.
    /// </summary>
    public int QueuedFrames => stream == null ? 0 : Math.Max(0, SDL_GetAudioStreamQueued(stream)) / (sizeof(float) * Channels);

    /// <summary>Opens the default device, or returns null (with the reason) when the machine has none.</summary>
    public static SdlSoundOutput? TryOpen(out string? problem)
    {
        problem = null;
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            problem = SDL_GetError();
            return null;
        }
        var plan = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = Channels, freq = 44100 };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &plan, null, IntPtr.Zero);
        if (stream == null)
        {
            problem = SDL_GetError();
            return null;
        }
        SDL_ResumeAudioStreamDevice(stream);
        return new SdlSoundOutput(stream, plan.freq);
    }

    public void Queue(ReadOnlySpan<float> interleaved)
    {
        if (stream == null || interleaved.IsEmpty) return;
        fixed (float* p = interleaved) SDL_PutAudioStreamData(stream, (IntPtr)p, interleaved.Length * sizeof(float));
    }

    public void Dispose()
    {
        if (stream == null) return;
        SDL_DestroyAudioStream(stream);
        stream = null;
    }
}
