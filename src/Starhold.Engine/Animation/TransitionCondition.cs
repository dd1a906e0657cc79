namespace Starhold.Engine.Animation;

/// <summary>One test of a transition: a parameter against a value (the value is unused for true and false).</summary>
public sealed record TransitionCondition(string Parameter, ConditionOp Op, float Value = 0);
