/*
 * Indexes the input system's three-element button arrays, so values must stay within 0 to 2.
 */
namespace Starhold.Engine.Input;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
