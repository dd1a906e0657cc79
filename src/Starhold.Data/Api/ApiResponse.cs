namespace Starhold.Data.Api;

/// <summary>The reply envelope of every web command. A refusal has <c>success</c> false and a <c>message</c> only.</summary>
public sealed class ApiResponse<T>
{
    public bool success;
    public string? message;
    public string? error;
    public T? data;
}
