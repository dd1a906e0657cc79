namespace Starhold.Engine.Animation;

/// <summary>
/// A change of state in a layer. It is taken when every condition holds and, with
/// <see cref="AtEnd"/>, when the state has just reached the end of its clip (the end of a loop
/// for looping states). A null <see cref="From"/> leaves from any state. Triggers that a taken
/// transition tests are reset.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, bool AtEnd, IReadOnlyList<TransitionCondition> Conditions);
