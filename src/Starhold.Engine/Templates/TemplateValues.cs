using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Drawing;
using Starhold.Engine.Scenes;

namespace Starhold.Engine.Templates;

/// <summary>
/// Reads attribute text as property values, always in the invariant culture: numbers, booleans
/// ("true"/"false"), strings, vectors ("0 30", numbers separated by spaces), colours ("#rrggbb"
/// or "#rrggbbaa"), layout paddings ("left right top bottom"), enum names, arrays (items separated by commas), picture keys (Sprite, or a list of them),
/// template keys (Template), animator controllers ("KEY#name": a clip file and a controller in it) and paths to nodes of the same template (Node or a component type).
/// </summary>
public static class TemplateValues
{
    /// <summary>How a property of this type is filled, or null when templates cannot set it.</summary>
    internal static ValueKind? KindOf(Type type)
    {
        if (type == typeof(Sprite)) return ValueKind.Sprite;
        if (type == typeof(Sprite[])) return ValueKind.SpriteList;
        if (type == typeof(Template)) return ValueKind.Template;
        if (type == typeof(Animation.AnimatorController)) return ValueKind.Controller;
        if (type == typeof(Node) || typeof(Component).IsAssignableFrom(type)) return ValueKind.Reference;
        return CanConvert(type) ? ValueKind.Plain : null;
    }

    private static bool CanConvert(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type.IsArray) return type.GetElementType() is { } e && CanConvert(e);
        return type == typeof(string) || type == typeof(bool) || type == typeof(int) || type == typeof(long)
            || type == typeof(float) || type == typeof(double) || type == typeof(uint) || type.IsEnum
            || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(SKColor)
            || type == typeof(UI.Padding);
    }

    /// <summary>Converts text to a value of <paramref name="type"/>; throws <see cref="FormatException"/> with a reason.</summary>
    public static object? Convert(string text, Type type)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null) return Convert(text, underlying);
        if (type == typeof(string)) return text;
        var t = text.Trim();
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            var parts = t.Length == 0 ? [] : t.Split(',');
            var array = Array.CreateInstance(element, parts.Length);
            for (var i = 0; i < parts.Length; i++) array.SetValue(Convert(parts[i], element), i);
            return array;
        }
        if (type == typeof(bool))
        {
            return t switch
            {
                "true" => true,
                "false" => false,
                _ => throw new FormatException($"'{text}' is not true or false"),
            };
        }
        if (type == typeof(int)) return int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i32) ? i32 : throw Bad(text, "a whole number");
        if (type == typeof(long)) return long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i64) ? i64 : throw Bad(text, "a whole number");
        if (type == typeof(uint)) return uint.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var u32) ? u32 : throw Bad(text, "a whole number of zero or more");
        if (type == typeof(float)) return Floats(t, 1)[0];
        if (type == typeof(double)) return double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) ? d : throw Bad(text, "a number");
        if (type == typeof(Vector2)) { var f = Floats(t, 2); return new Vector2(f[0], f[1]); }
        if (type == typeof(Vector3)) { var f = Floats(t, 3); return new Vector3(f[0], f[1], f[2]); }
        if (type == typeof(Vector4)) { var f = Floats(t, 4); return new Vector4(f[0], f[1], f[2], f[3]); }
        if (type == typeof(SKColor)) return Color(t);
        // A layout's padding: left, right, top and bottom.
        if (type == typeof(UI.Padding)) { var f = Floats(t, 4); return new UI.Padding(f[0], f[1], f[2], f[3]); }
        if (type.IsEnum)
        {
            if (Enum.TryParse(type, t, ignoreCase: false, out var value) && Enum.IsDefined(type, value!) && !char.IsDigit(t[0]) && t[0] != '-')
                return value;
            throw new FormatException($"'{text}' is not one of {string.Join(", ", Enum.GetNames(type))}");
        }
        throw new FormatException($"a {type.Name} cannot be written in a template");
    }

    /// <summary>The keys of a comma-separated list, trimmed; empty entries are dropped.</summary>
    internal static string[] Keys(string text) =>
        text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    /// <summary>"#rrggbb" or "#rrggbbaa".</summary>
    public static SKColor Color(string text)
    {
        var t = text.Trim();
        if (t.Length is 7 or 9 && t[0] == '#' && uint.TryParse(t.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            return t.Length == 7
                ? new SKColor((byte)(v >> 16), (byte)(v >> 8), (byte)v)
                : new SKColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        }
        throw new FormatException($"'{text}' is not a colour (#rrggbb or #rrggbbaa)");
    }

    private static float[] Floats(string text, int count)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count) throw new FormatException($"'{text}' needs {count} number{(count > 1 ? "s" : "")} separated by spaces");
        var values = new float[count];
        for (var i = 0; i < count; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i]))
                throw Bad(text, "a number");
        }
        return values;
    }

    /// <summary>Splits "KEY#name" into the clip file's key and the controller's name; false when either is missing.</summary>
    public static bool TrySplitController(string text, out string key, out string name)
    {
        var hash = text.LastIndexOf('#');
        key = hash > 0 ? text[..hash].Trim() : "";
        name = hash > 0 ? text[(hash + 1)..].Trim() : "";
        return key.Length > 0 && name.Length > 0;
    }

    private static FormatException Bad(string text, string what) => new($"'{text}' is not {what}");
}
