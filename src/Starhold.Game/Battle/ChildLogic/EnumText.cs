using System.Globalization;

namespace Starhold.Game.Battle.ChildLogic;

/// <summary>Reads a table cell as an enumeration member: its exact name or its number, nothing else.</summary>
internal static class EnumText
{
    /// <summary>True and the member when <paramref name="text"/> names a defined member of <typeparamref name="T"/>.</summary>
    public static bool TryRead<T>(string? text, out T value) where T : struct, Enum
    {
        value = default;
        if (string.IsNullOrEmpty(text)) return false;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            var candidate = (T)Enum.ToObject(typeof(T), number);
            if (!Enum.IsDefined(candidate)) return false;
            value = candidate;
            return true;
        }
        foreach (var name in Enum.GetNames<T>())
        {
            if (name != text) continue;
            value = Enum.Parse<T>(name);
            return true;
        }
        return false;
    }
}
