using System.Runtime.CompilerServices;
using Starhold.Data.Rooms;
using Starhold.Engine.Timing;

// The engine keeps one current runtime per load context, so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

/// <summary>The engine's clocks count by the period the game hands them; these tests hand the same.</summary>
internal static class LockstepPeriod
{
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Hand() => TickClock.UsePeriod(LockstepFrame.TicksPerFrame, LockstepFrame.FrameSeconds);
}
