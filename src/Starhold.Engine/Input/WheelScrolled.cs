using System.Numerics;

namespace Starhold.Engine.Input;

/// <summary>Wheel movement in notches; positive y scrolls content up (towards the top).</summary>
public sealed record WheelScrolled(Vector2 Position, Vector2 Delta) : HostInputEvent;
