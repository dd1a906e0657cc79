namespace Starhold.Engine.Animation;

/// <summary>
/// A state of a layer: a clip (or none, for a state that drives nothing), looping or not, at a
/// speed that a float parameter may multiply, with events at normalised times.
/// </summary>
public sealed record AnimatorState(string Name, Clip? Clip, bool Loop, float Speed, string? SpeedParameter, IReadOnlyList<StateEvent> Events);
