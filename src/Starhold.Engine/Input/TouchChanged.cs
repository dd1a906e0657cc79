using System.Numerics;

namespace Starhold.Engine.Input;

/// <summary>A finger; <paramref name="Id"/> 0 is never used by touch (the mouse is touch 0).</summary>
public sealed record TouchChanged(int Id, Vector2 Position, TouchPhase Phase) : HostInputEvent;
