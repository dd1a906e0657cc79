using System.Text.Json;
using Starhold.Engine.Storage;

namespace Starhold.Game.Net.Api;

/// <summary>
/// How bodies and replies are written and read: public fields and properties by their exact names,
/// enumerations as numbers, a member missing from a reply left at its default.
/// </summary>
public static class WebApiJson
{
    /// <summary>The options of every body and reply.</summary>
    public static JsonSerializerOptions Options { get; } = JsonText.Own(new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
    });
}
