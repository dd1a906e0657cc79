using System.Globalization;

namespace Starhold.Desktop.Launch;

/// <summary>A window size in window units (points), as given with <c>--size WxH</c> or fitted to the display.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int Min = 160;
    public const int Max = 16384;

    /// <summary>The game's share of the display height when the player names no size.</summary>
    public const double DisplayShare = 0.85;

    /// <summary>Width over height; the game keeps it for the whole run.</summary>
    public float Aspect => (float)Width / Height;

    /// <summary>Reads "WxH" (for example 540x960); both sides from <see cref="Min"/> to <see cref="Max"/>.</summary>
    public static bool TryParse(string? text, out WindowSize size)
    {
        size = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < Min || h < Min || w > Max || h > Max)
            return false;
        size = new WindowSize(w, h);
        return true;
    }

    /// <summary>A 9:16 portrait window at <see cref="DisplayShare"/> of the usable display height, narrowed if the display is narrower.</summary>
    public static WindowSize FitDisplay(int usableWidth, int usableHeight)
    {
        if (usableWidth <= 0 || usableHeight <= 0) return new WindowSize(540, 960);
        var h = (int)Math.Round(usableHeight * DisplayShare);
        var w = (int)Math.Round(h * 9 / 16.0);
        if (w > usableWidth * DisplayShare)
        {
            w = (int)Math.Round(usableWidth * DisplayShare);
            h = (int)Math.Round(w * 16 / 9.0);
        }
        return new WindowSize(Math.Max(Min, w), Math.Max(Min, h));
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
