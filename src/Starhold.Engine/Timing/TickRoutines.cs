using System.Collections;
using Starhold.Engine.Scenes;

namespace Starhold.Engine.Timing;

/// <summary>Routines stepped by <see cref="TickClock"/> once a tick, their waits counted on tick time; they die with their owner as frame routines do.</summary>
public static class TickRoutines
{
    public static Routine StartTickRoutine(this Component owner, IEnumerator body) => TickClock.Current.Routines.Start(body, owner);

    public static Routine StartTickRoutine(this Node owner, IEnumerator body) => TickClock.Current.Routines.Start(body, owner);
}
