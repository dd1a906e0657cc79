using System.Text.Json;
using Starhold.Data.Api;

namespace Starhold.Game.Net.Api;

/// <summary>Reads reply envelopes.</summary>
public static class ApiReply
{
    /// <summary>
    /// The envelope of a reply body: read as typed first; when that fails, a lenient reading keeps
    /// whichever of "success", "message", "error" and "data" can be read. Null when the body is not
    /// a JSON object at all.
    /// </summary>
    public static ApiResponse<T>? Read<T>(string body)
    {
        try
        {
            var typed = JsonSerializer.Deserialize<ApiResponse<T>>(body, WebApiJson.Options);
            if (typed != null) return typed;
        }
        catch (JsonException) { }
        catch (NotSupportedException) { }
        return ReadLeniently<T>(body);
    }

    private static ApiResponse<T>? ReadLeniently<T>(string body)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(body); }
        catch (JsonException) { return null; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            var reply = new ApiResponse<T>();
            if (root.TryGetProperty(nameof(reply.success), out var success) && success.ValueKind is JsonValueKind.True or JsonValueKind.False)
                reply.success = success.GetBoolean();
            reply.message = Text(root, nameof(reply.message));
            reply.error = Text(root, nameof(reply.error));
            if (root.TryGetProperty(nameof(reply.data), out var data))
            {
                try { reply.data = data.Deserialize<T>(WebApiJson.Options); }
                catch (JsonException) { }
                catch (NotSupportedException) { }
            }
            return reply;
        }
    }

    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
