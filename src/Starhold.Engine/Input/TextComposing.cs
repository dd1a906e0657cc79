namespace Starhold.Engine.Input;

/// <summary>The IME's composition in progress; empty text ends it.</summary>
public sealed record TextComposing(string Text, int Cursor, int SelectionLength) : HostInputEvent;
