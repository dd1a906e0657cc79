using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Starhold.ScenarioHost;

/// <summary>
/// A call of a public static method in another process, and its outcome, as JSON. Arguments and
/// results are nothing, text, whole and real numbers, flags, arrays of bytes, of whole numbers or of
/// text, and lists of text. A failure carries the exception's type, message and full text.
/// </summary>
public static class ScenarioCall
{
    public static JsonObject Request(string assemblyPath, string typeName, string method, object?[] args) => new()
    {
        ["assembly"] = assemblyPath,
        ["type"] = typeName,
        ["method"] = method,
        ["args"] = new JsonArray([.. args.Select(Encode)]),
    };

    /// <summary>Runs the call a request names, on this thread, and returns its outcome.</summary>
    public static JsonObject Run(JsonObject request)
    {
        try
        {
            var assembly = Assembly.LoadFrom((string)request["assembly"]!);
            var type = assembly.GetType((string)request["type"]!, throwOnError: true)!;
            var name = (string)request["method"]!;
            var info = type.GetMethod(name, BindingFlags.Public | BindingFlags.Static)
                ?? throw new MissingMethodException(type.FullName, name);
            var args = request["args"]!.AsArray().Select(Decode).ToArray();
            object? result;
            try { result = info.Invoke(null, args); }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                return Failure(e.InnerException);
            }
            return new JsonObject { ["result"] = Encode(result) };
        }
        catch (Exception e)
        {
            return Failure(e);
        }
    }

    private static JsonObject Failure(Exception e) => new()
    {
        ["error"] = e.GetType().FullName,
        ["message"] = e.Message,
        ["text"] = e.ToString(),
    };

    /// <summary>The value of an outcome; a failure is thrown as a <see cref="ScenarioFailedException"/>.</summary>
    public static object? Outcome(JsonObject outcome)
    {
        if (outcome["error"] is { } error)
            throw new ScenarioFailedException((string)error!, (string?)outcome["message"] ?? "", (string?)outcome["text"] ?? "");
        return Decode(outcome["result"]);
    }

    public static JsonNode? Encode(object? value) => value switch
    {
        null => null,
        string s => new JsonObject { ["string"] = s },
        int i => new JsonObject { ["int"] = i },
        double d => new JsonObject { ["double"] = d },
        float f => new JsonObject { ["float"] = f },
        bool b => new JsonObject { ["bool"] = b },
        byte[] bytes => new JsonObject { ["bytes"] = Convert.ToBase64String(bytes) },
        int[] numbers => new JsonObject { ["ints"] = new JsonArray([.. numbers.Select(n => (JsonNode?)n)]) },
        string[] lines => new JsonObject { ["strings"] = new JsonArray([.. lines.Select(l => (JsonNode?)l)]) },
        List<string> list => new JsonObject { ["list"] = new JsonArray([.. list.Select(l => (JsonNode?)l)]) },
        _ => throw new NotSupportedException($"A value of type {value.GetType()} cannot go to or come from another process."),
    };

    public static object? Decode(JsonNode? node)
    {
        if (node is not JsonObject o || o.Count != 1) return null;
        var (kind, value) = o.First();
        return kind switch
        {
            "string" => (string)value!,
            "int" => (int)value!,
            "double" => (double)value!,
            "float" => (float)value!,
            "bool" => (bool)value!,
            "bytes" => Convert.FromBase64String((string)value!),
            "ints" => value!.AsArray().Select(n => (int)n!).ToArray(),
            "strings" => value!.AsArray().Select(n => (string)n!).ToArray(),
            "list" => value!.AsArray().Select(n => (string)n!).ToList(),
            _ => throw new InvalidDataException($"Unknown value kind '{kind}'."),
        };
    }

    public static string Text(JsonObject o) => o.ToJsonString(new JsonSerializerOptions { WriteIndented = false });
}

/// <summary>A scenario that threw in its own process; the message is the original's, the text its whole report.</summary>
public sealed class ScenarioFailedException(string type, string message, string text)
    : Exception(message)
{
    /// <summary>The full name of the exception type that was thrown.</summary>
    public string OriginalType { get; } = type;

    public override string ToString() => $"{OriginalType}: {Message}\n--- in the scenario's process ---\n{text}";
}
