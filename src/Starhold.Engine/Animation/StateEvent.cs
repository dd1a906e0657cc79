namespace Starhold.Engine.Animation;

/// <summary>A named event of a state, raised when its normalised time passes <see cref="At"/> (each loop, for looping states).</summary>
public sealed record StateEvent(float At, string Name);
