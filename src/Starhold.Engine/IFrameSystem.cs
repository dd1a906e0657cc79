namespace Starhold.Engine;

/// <summary>A piece of engine work that runs once a frame in its phase.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    void Run(Runtime runtime);
}
