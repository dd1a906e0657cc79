namespace Starhold.Engine.Animation;

/// <summary>A parameter of a controller with its starting value (bools and triggers: 0 or 1).</summary>
public sealed record AnimatorParameter(string Name, ParameterType Type, float Default = 0);
