using System.Text.Json;
using Starhold.Data.Api;
using Starhold.Engine.Diagnostics;
using Starhold.Game.Foundation;

namespace Starhold.Game.Net.Api;

/// <summary>Reads reply envelopes.</summary>
public static class ApiReply
{
    /// <summary>What a player is told of a reply the game cannot make sense of.</summary>
    public const string UnreadableReply = "服务器的回复无法读取，请稍后再试";

    /// <summary>What a player is told of a failure whose reply gives no reason.</summary>
    public const string FailedWithoutReason = "请求没有完成，请稍后再试";

    /// <summary>
    /// The envelope of a reply body: read as typed first; when that fails, a lenient reading keeps
    /// whichever of "success", "message", "error" and "data" can be read. A success whose "data" is
    /// there but cannot be read is a failure carrying the unreadable-reply text as its error, so it
    /// is resent and shown like any other. Null when the body is not a JSON object at all.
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
            // A text member of another kind (a number, an object) is junk, not silence: a failure
            // says so rather than showing an empty notice.
            if (!reply.success && (Junk(root, nameof(reply.message)) || Junk(root, nameof(reply.error))) && reply.message == null)
                reply.message = GlobleLanguage.getInfo(UnreadableReply);
            if (root.TryGetProperty(nameof(reply.data), out var data) && data.ValueKind != JsonValueKind.Null && !TryData(data, out reply.data) && reply.success)
            {
                Log.Warning($"A reply's data is not a {typeof(T).Name}: {Clip(data.GetRawText())}");
                reply.success = false;
                reply.message = reply.error = GlobleLanguage.getInfo(UnreadableReply);
            }
            return reply;
        }
    }

    private static bool TryData<T>(JsonElement data, out T? value)
    {
        try
        {
            value = data.Deserialize<T>(WebApiJson.Options);
            return true;
        }
        catch (JsonException) { }
        catch (NotSupportedException) { }
        catch (InvalidOperationException) { }
        value = default;
        return false;
    }

    private static string Clip(string text) => text.Length <= 200 ? text : text[..200] + "…";

    private static bool Junk(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind is not (JsonValueKind.String or JsonValueKind.Null);

    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
