/*
 * Carries a key press to the input system; repeats reach text handlers but never count as KeyDown.
 */
namespace Starhold.Engine.Input;

public sealed record KeyPressed(Key Key, KeyModifiers Modifiers, bool Repeat) : HostInputEvent;
