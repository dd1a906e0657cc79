namespace Starhold.Engine.Animation;

public enum ParameterType
{
    Bool,
    Float,
    Int,

    /// <summary>A bool that a transition resets when it uses it.</summary>
    Trigger,
}
