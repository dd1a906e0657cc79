namespace Starhold.Engine.Timing;

/// <summary>
/// What a routine may yield. Besides these: <c>null</c> waits for the next frame, another
/// <see cref="System.Collections.IEnumerator"/> runs as a nested routine, a <see cref="Routine"/>
/// waits for it to end, and a <see cref="Task"/> waits for it to complete (its failure is logged).
/// </summary>
public static class Wait
{
    /// <summary>Resume on the next frame (the same as yielding null).</summary>
    public static object? NextFrame => null;

    public static GameSecondsWait Seconds(double gameSeconds) => new(gameSeconds);

    public static RealSecondsWait RealSeconds(double realSeconds) => new(realSeconds);

    public static ConditionWait Until(Func<bool> condition) => new(condition);

    public static ConditionWait While(Func<bool> condition) => new(condition, whileTrue: true);
}
