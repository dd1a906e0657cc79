namespace Starhold.Engine.Animation;

/// <summary>How a transition condition tests its parameter.</summary>
public enum ConditionOp
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    True,

    /// <summary>A bool is false.</summary>
    False,

    Greater,
    Less,
    Equals,
    NotEqual,
}
