namespace Starhold.Engine.Input;

/// <summary>
/// Marks a component that takes input events. An event goes to the nearest node, from the one hit
/// up through its parents, that has an enabled component taking that kind of event; every such
/// component on that node gets it.
/// </summary>
public interface IInputHandler;
