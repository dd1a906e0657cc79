using System.Collections;
using Starhold.Engine.Scenes;

namespace Starhold.Engine.Timing;

/// <summary>Starts routines owned by a component or node, so that they die with it.</summary>
public static class RoutineExtensions
{
    /// <summary>Starts a routine that ends when the component is destroyed or its node becomes inactive.</summary>
    public static Routine StartRoutine(this Component owner, IEnumerator body) => RoutineRunner.Current.Start(body, owner);

    /// <summary>Starts a routine that ends when the node is destroyed or becomes inactive.</summary>
    public static Routine StartRoutine(this Node owner, IEnumerator body) => RoutineRunner.Current.Start(body, owner);

    public static void StopRoutines(this Component owner) => RoutineRunner.Current.StopAll(owner);

    public static void StopRoutines(this Node owner) => RoutineRunner.Current.StopAll(owner);
}
