namespace Starhold.Engine.Input;

/// <summary>Committed text (after IME composition, or a plain key).</summary>
public sealed record TextEntered(string Text) : HostInputEvent;
