namespace Starhold.Engine.Input;

/// <summary>What a host reports; positions are window pixels, top-left origin.</summary>
public abstract record HostInputEvent;
