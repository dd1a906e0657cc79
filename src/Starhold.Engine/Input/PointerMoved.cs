/*
 * Reports the mouse in window coordinates, which the input system converts before moving pointer
 * 0.
 */
using System.Numerics;

namespace Starhold.Engine.Input;

public sealed record PointerMoved(Vector2 Position) : HostInputEvent;
