using System.Text.Json;
using Starhold.Data.Api;

namespace Starhold.Server.Api;

/// <summary>
/// The body of one command: a JSON object. Each getter checks the member's JSON type and range and
/// refuses the request (<see cref="ServerText.BadRequest"/>) when the member is missing or does not fit.
/// A handler reads only the fields its command's body carries (<see cref="ApiField.Of"/>): reading
/// another is the server's own fault, which names the command and the field.
/// </summary>
public sealed class ApiRequest(JsonElement body, string command)
{
    private readonly IReadOnlyList<string> fields = ApiField.Of(command);

    public const string TokenKey = ApiField.Token;
    public const string LanguageKey = ApiField.Language;

    /// <summary>The request's language, or null.</summary>
    public string? Language => body.TryGetProperty(LanguageKey, out var l) ? StringOf(l) : null;

    /// <summary>The session token, or null.</summary>
    public string? Token => body.TryGetProperty(TokenKey, out var t) ? StringOf(t) : null;

    /// <summary>The body key that names one request across its resends.</summary>
    public const string RequestIdKey = ApiField.RequestId;

    /// <summary>
    /// The request's own id (1 to 64 letters, digits or dashes), or null when it names none usable;
    /// a text that cannot be read at all (a lone surrogate) is refused.
    /// </summary>
    public string? RequestId
    {
        get
        {
            if (!body.TryGetProperty(RequestIdKey, out var v)) return null;
            var id = StringOf(v);
            Refusal.Unless(id != null || v.ValueKind != JsonValueKind.String, ServerText.BadRequest, "requestId is not readable text");
            return id is { Length: > 0 and <= 64 } && id.All(static c => char.IsAsciiLetterOrDigit(c) || c == '-') ? id : null;
        }
    }

    public bool Has(string key) => body.TryGetProperty(Field(key), out var v) && v.ValueKind != JsonValueKind.Null;

    /// <summary>A whole number within [min, max].</summary>
    public int Int(string key, int min = int.MinValue, int max = int.MaxValue)
    {
        var v = Member(key);
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n) || n < min || n > max)
            throw new Refusal(ServerText.BadRequest, $"{key} is not a whole number in [{min}, {max}]");
        return n;
    }

    public bool Bool(string key)
    {
        var v = Member(key);
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new Refusal(ServerText.BadRequest, $"{key} is not true or false"),
        };
    }

    /// <summary>A text of at most <paramref name="maxLength"/> characters.</summary>
    public string Text(string key, int maxLength)
    {
        var v = Member(key);
        var text = StringOf(v) ?? throw new Refusal(ServerText.BadRequest, $"{key} is not a text");
        Refusal.Unless(text.Length <= maxLength, ServerText.BadRequest, $"{key} is longer than {maxLength}");
        return text;
    }

    /// <summary>A text, or null when the member is absent or JSON null.</summary>
    public string? OptionalText(string key, int maxLength) => Has(key) ? Text(key, maxLength) : null;

    /// <summary>A list of at most <paramref name="maxCount"/> whole numbers within [min, max].</summary>
    public List<int> IntList(string key, int maxCount, int min = int.MinValue, int max = int.MaxValue)
    {
        var v = Member(key);
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() > maxCount)
            throw new Refusal(ServerText.BadRequest, $"{key} is not a list of at most {maxCount}");
        var list = new List<int>(v.GetArrayLength());
        foreach (var e in v.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var n) || n < min || n > max)
                throw new Refusal(ServerText.BadRequest, $"{key} holds a value outside [{min}, {max}]");
            list.Add(n);
        }
        return list;
    }

    /// <summary>
    /// The text of a JSON string, or null when the value is no string or holds what no text can
    /// (a lone surrogate written as an escape).
    /// </summary>
    public static string? StringOf(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String) return null;
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The member as it came.</summary>
    public JsonElement Member(string key) =>
        body.TryGetProperty(Field(key), out var v) ? v : throw new Refusal(ServerText.BadRequest, $"{key} is missing");

    private string Field(string key) => fields.Contains(key) ? key
        : throw new InvalidOperationException($"The command \"{command}\" reads \"{key}\", which is not a field of its body.");
}
