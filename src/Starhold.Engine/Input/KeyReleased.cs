/*
 * Ends a key's hold in the input system and replaces the stored modifiers.
 */
namespace Starhold.Engine.Input;

public sealed record KeyReleased(Key Key, KeyModifiers Modifiers) : HostInputEvent;
