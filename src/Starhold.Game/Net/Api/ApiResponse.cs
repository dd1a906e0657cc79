namespace Starhold.Game.Net.Api;

/// <summary>
/// The reply envelope of a web API command: one JSON object with "success", "message", "error" and
/// "data". A missing member keeps its default (false, null, the default of <typeparamref name="T"/>).
/// </summary>
public sealed class ApiResponse<T>
{
    /// <summary>The command succeeded.</summary>
    public bool success;

    /// <summary>Text for the player from the server; null when absent.</summary>
    public string? message;

    /// <summary>Error text: the transport's own for its failures, or the server's.</summary>
    public string? error;

    /// <summary>The command's result.</summary>
    public T? data;
}
