using System.Globalization;

namespace Starhold.Game.Battle.ChildLogic;

/// <summary>The number shapes of hero numbers, the same on every device whatever its language.</summary>
public static class NumberText
{
    /// <summary>Kept to two decimals, halves to even, computed in double precision and stored back as a float.</summary>
    public static float Round2(float value) => (float)(Math.Round((double)value * 100, MidpointRounding.ToEven) / 100);

    /// <summary>The general text of a float: at most seven significant digits, a point, no trailing zeros.</summary>
    public static string Of(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>The text of an integer.</summary>
    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a decimal number written with a point; false for anything else.</summary>
    public static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>Reads a whole number; false for anything else.</summary>
    public static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
