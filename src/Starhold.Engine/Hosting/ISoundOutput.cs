namespace Starhold.Engine.Hosting;

/// <summary>A sound device fed by the mixer with interleaved stereo float samples.</summary>
public interface ISoundOutput
{
    int SampleRate { get; }

    /// <summary>Samples (per channel) queued and not yet played.</summary>
    int QueuedFrames { get; }

    /// <summary>Queues interleaved stereo samples.</summary>
    void Queue(ReadOnlySpan<float> interleaved);
}
