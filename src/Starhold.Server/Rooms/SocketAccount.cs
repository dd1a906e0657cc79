using Microsoft.AspNetCore.Http;
using Starhold.Server.Storage;

namespace Starhold.Server.Rooms;

/// <summary>
/// The account a room socket proves with its login token, sent as "Authorization: Bearer" on the
/// upgrade request; the session id of the address, which the other players of a room see, proves
/// nothing by itself. The token is never logged.
/// </summary>
public static class SocketAccount
{
    private const string Scheme = "Bearer ";
    private const int MaxTokenLength = 256;

    /// <summary>The account of the request's token; null without one or for a token of no session.</summary>
    public static string? Of(HttpContext http, Database database)
    {
        var header = http.Request.Headers.Authorization.ToString();
        if (!header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase)) return null;
        var token = header[Scheme.Length..].Trim();
        if (token.Length is 0 or > MaxTokenLength) return null;
        return database.Run(() => database.AccountOfToken(token));
    }
}
