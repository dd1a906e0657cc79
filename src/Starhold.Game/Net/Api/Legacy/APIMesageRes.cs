namespace Starhold.Game.Net.Api;

/// <summary>The reply envelope of the older account service.</summary>
public sealed class APIMesageRes<T>
{
    public int status;
    public int code;
    public int level;
    public bool success;
    public string? message;
    public T? data;
}
