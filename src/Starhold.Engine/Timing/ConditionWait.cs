namespace Starhold.Engine.Timing;

/// <summary>Waits until a condition holds (or, with <c>whileTrue</c>, while it holds). Asked once a frame.</summary>
public sealed class ConditionWait(Func<bool> condition, bool whileTrue = false) : RoutineWait
{
    protected internal override void Begin(GameTime time) { }

    protected internal override bool IsDone(GameTime time) => condition() != whileTrue;
}
