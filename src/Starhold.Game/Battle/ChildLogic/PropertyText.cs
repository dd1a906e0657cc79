using System.Globalization;

namespace Starhold.Game.Battle.ChildLogic;

/// <summary>The display text of a property type on a set of numbers.</summary>
internal static class PropertyText
{
    /// <summary>The text of a damage range.</summary>
    public const string PairFormat = "{0}-{1}";

    /// <summary>The text of a gain.</summary>
    public const string GainFormat = "+{0}";

    /// <summary>A gain as text.</summary>
    public static string Gain(float d) => string.Format(CultureInfo.InvariantCulture, GainFormat, NumberText.Of(d));

    /// <summary>True when the type shows as a "min-max" pair on these numbers.</summary>
    public static bool IsPair(PropertyBase p, PropertyType type) =>
        type is PropertyType.AtkMin or PropertyType.AtkMax || (type == PropertyType.Attack && p.AttackMin != p.AttackMax);

    /// <summary>The text of the type, or false when the type has no value to show.</summary>
    public static bool TryGet(PropertyBase p, PropertyType type, out string text)
    {
        if (IsPair(p, type))
        {
            text = string.Format(CultureInfo.InvariantCulture, PairFormat, p.AttackMin, p.AttackMax);
            return true;
        }
        if (type == PropertyType.Attack)
        {
            // Equal bounds: the bound itself, without spending a damage draw.
            text = NumberText.Of(p.AttackMin);
            return true;
        }
        if (!p.GetProperty(type, out var value))
        {
            text = "";
            return false;
        }
        text = NumberText.Of(value);
        return true;
    }

    /// <summary>The single value of the type (<see cref="PropertyType.Attack"/> reads its lower bound), or false.</summary>
    public static bool TryValue(PropertyBase p, PropertyType type, out float value)
    {
        if (type == PropertyType.Attack)
        {
            value = p.AttackMin;
            return true;
        }
        return p.GetProperty(type, out value);
    }
}
