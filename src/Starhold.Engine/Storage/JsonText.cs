using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Starhold.Engine.Storage;

/// <summary>
/// The JSON options our assemblies write and read with. Each has a type resolver of its own, so what
/// the serialiser learns about our types stays with these options and goes when they go. The
/// framework's default options, and any options whose settings equal them, share one process-wide
/// cache that would hold our types, and with them a load context that should unload (a test's game,
/// the built-in server), for the life of the process.
/// </summary>
public static class JsonText
{
    /// <summary>The framework's default settings: public properties by their exact names.</summary>
    public static JsonSerializerOptions Plain { get; } = Own(new JsonSerializerOptions());

    /// <summary>Gives <paramref name="options"/> a resolver of its own and fixes them.</summary>
    public static JsonSerializerOptions Own(JsonSerializerOptions options)
    {
        options.TypeInfoResolver = new DefaultJsonTypeInfoResolver();
        options.MakeReadOnly();
        return options;
    }
}
