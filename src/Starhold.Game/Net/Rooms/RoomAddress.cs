using System.Text;
using Starhold.Game.App;
using Starhold.Game.Net.Api;

namespace Starhold.Game.Net.Rooms;

/// <summary>The socket address of a room: the server's address with its scheme made a socket's, the room path and the options.</summary>
public static class RoomAddress
{
    /// <summary>
    /// <paramref name="server"/> with "http" made "ws" and "https" made "wss" in its scheme only,
    /// its path replaced by <paramref name="path"/> and its query by the options in the order
    /// given, each value percent-escaped (a null value written "null").
    /// </summary>
    /// <exception cref="RoomEntryFailure">The server is not an http or https address: the reply that named it cannot be used.</exception>
    public static Uri Build(string server, string path, params (string Name, string? Value)[] options)
    {
        if (!GameStart.IsWebAddress(server, out var parsed) || parsed == null)
            throw new RoomEntryFailure(ApiReply.UnreadableReply, $"The room server '{server}' is not an http or https address");
        var source = parsed;
        var scheme = source.Scheme switch
        {
            "http" => "ws",
            "https" => "wss",
            _ => source.Scheme,
        };
        var query = new StringBuilder();
        foreach (var (name, value) in options)
        {
            if (query.Length > 0) query.Append('&');
            query.Append(Uri.EscapeDataString(name)).Append('=').Append(value == null ? "null" : Uri.EscapeDataString(value));
        }
        var escapedPath = string.Join('/', path.Split('/').Select(Uri.EscapeDataString));
        var builder = new UriBuilder(source) { Scheme = scheme, Path = escapedPath, Query = query.ToString() };
        if (source.IsDefaultPort) builder.Port = -1;
        return builder.Uri;
    }
}
