using System.Runtime.CompilerServices;
using Starhold.Data.Rooms;
using Starhold.Engine.Timing;

namespace Starhold.Game;

/// <summary>Hands the engine's tick clock the lockstep period the server's rooms count by too.</summary>
internal static class LockstepPeriod
{
    // The game's every entry (the desktop window, the test and bench rigs, a second load context of
    // a two-client test) loads this assembly before a clock runs, so the period is in place for all.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Hand() => TickClock.UsePeriod(LockstepFrame.TicksPerFrame, LockstepFrame.FrameSeconds);
}
