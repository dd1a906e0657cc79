namespace Starhold.Game.App;

/// <summary>A catalogue's set of content keys.</summary>
public sealed record ContentLocator(string Name, IReadOnlyList<string> Keys);
