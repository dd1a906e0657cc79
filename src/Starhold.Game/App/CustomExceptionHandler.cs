namespace Starhold.Game.App;

/// <summary>A failure to load content, carrying the key it was asked for.</summary>
public sealed class CustomExceptionHandler : Exception
{
    public CustomExceptionHandler() { }

    public CustomExceptionHandler(string message) : base(message) { }

    public CustomExceptionHandler(string key, Exception inner) : base($"The content '{key}' could not be loaded.", inner) => Key = key;

    /// <summary>The content key whose load failed; null when none was given.</summary>
    public string? Key { get; }
}
