namespace Starhold.Engine;

/// <summary>
/// The fixed order of a frame. Engine systems attach to a phase; within a phase they run in the
/// order they were added.
/// </summary>
public enum FramePhase
{
    /// <summary>Host events become pointer, key and text events (input system).</summary>
    Input,

    /// <summary>After the fixed steps: the ticks of a world that runs on its own clock (see <see cref="Timing.TickClock"/>).</summary>
    Simulate,

    /// <summary>After fixed steps, before component ticks: continuations and game-time waits resume.</summary>
    Resume,

    /// <summary>After component <c>OnFrame</c>: tweens, clips, routines, timers.</summary>
    Animate,

    /// <summary>After <c>OnLateFrame</c>: layouts rebuild, canvases settle.</summary>
    Layout,

    /// <summary>The frame is drawn (skipped while the display is hidden).</summary>
    Render,

    /// <summary>Sound is mixed and queued; destructions are carried out after this phase.</summary>
    EndOfFrame,
}
