namespace Starhold.Game.Net.Push;

/// <summary>The counterpart of <see cref="ClientMethod"/> for calls the client would make on the server; it has none.</summary>
public sealed class ClientAPIMethod;
