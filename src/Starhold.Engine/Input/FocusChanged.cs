namespace Starhold.Engine.Input;

/// <summary>The window lost or regained focus.</summary>
public sealed record FocusChanged(bool Focused) : HostInputEvent;
