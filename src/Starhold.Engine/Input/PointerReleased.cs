/*
 * Clears its button's hold; only Left ends the press on pointer 0 and can produce a click.
 */
using System.Numerics;

namespace Starhold.Engine.Input;

public sealed record PointerReleased(Vector2 Position, PointerButton Button) : HostInputEvent;
