/*
 * Static conversions from a JSON text to new string or integer collections: Top parses the text,
 * then the outer kind is checked and PushJson's rules read the elements. They touch no record slot
 * and fire no event; a null element or a wrong outer kind ends in a FormatException.
 */
namespace Starhold.Game.Net.Push;

// Plain maps and lists read from a JSON text with the same rules as the records.
public static partial class ClientMethod
{
    public static Dictionary<string, string> GetDictData(string arg)
    {
        var map = new Dictionary<string, string>();
        PushJson.FillStringMap(Top(arg), map);
        return map;
    }

    /// <summary>
    /// An element that is not a string becomes its compact JSON text: [1, "a", {"b": 2}] gives 1, a
    /// and {"b":2}.
    /// </summary>
    public static List<string> GetListData(string arg)
    {
        var list = new List<string>();
        PushJson.FillTexts(Top(arg), list);
        return list;
    }

    public static List<Dictionary<string, string>> GetListDictData(string arg)
    {
        var list = new List<Dictionary<string, string>>();
        PushJson.FillListOfStringMaps(Top(arg), list);
        return list;
    }

    public static Dictionary<string, List<string>> GetDictListData(string arg)
    {
        var map = new Dictionary<string, List<string>>();
        foreach (var (key, value) in PushJson.As<System.Text.Json.Nodes.JsonObject>(Top(arg), "an object"))
        {
            var list = new List<string>();
            PushJson.FillTexts(value ?? throw new FormatException($"The member \"{key}\" is null."), list);
            map[key] = list;
        }
        return map;
    }

    public static List<List<int>> GetListListIntData(string arg) =>
        [.. PushJson.As<System.Text.Json.Nodes.JsonArray>(Top(arg), "an array")
            .Select(inner => IntList(inner ?? throw new FormatException("A list element is null.")))];

    public static List<int> GetListIntData(string arg) => IntList(Top(arg));

    /// <summary>
    /// Numbers and strings of digits both count, so [7, "8"] gives 7 and 8, while 1.5 throws.
    /// </summary>
    private static List<int> IntList(System.Text.Json.Nodes.JsonNode node) =>
        [.. PushJson.As<System.Text.Json.Nodes.JsonArray>(node, "an array").Select(PushJson.IntItem)];

    /// <summary>
    /// Parse returns a JSON null as null, so it is refused here and the readers can rely on a node.
    /// </summary>
    private static System.Text.Json.Nodes.JsonNode Top(string arg) => PushJson.Parse(arg) ?? throw new FormatException("The JSON text is null.");
}
