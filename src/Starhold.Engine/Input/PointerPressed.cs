/*
 * Marks its button held and down for the frame; only Left starts a press on pointer 0.
 */
using System.Numerics;

namespace Starhold.Engine.Input;

public sealed record PointerPressed(Vector2 Position, PointerButton Button) : HostInputEvent;
