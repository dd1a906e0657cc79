using System.Text.Json;
using Starhold.Data.Api;

namespace Starhold.Server.Rules;

/// <summary>One player as stored: the record that a login returns and the server's own marks.</summary>
public sealed class PlayerState
{
    public UserInfo info = new();
    public ServerMarks marks = new();

    /// <summary>The JSON options of stored records and of replies: public fields, names as declared.</summary>
    public static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    public static PlayerState FromJson(string text) =>
        JsonSerializer.Deserialize<PlayerState>(text, Json) ?? throw new InvalidDataException("A stored player record is empty.");
}
