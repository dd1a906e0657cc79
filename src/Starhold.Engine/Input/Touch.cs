using System.Numerics;

namespace Starhold.Engine.Input;

/// <summary>One finger (or the mouse, as touch 0) as seen this frame.</summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase);
