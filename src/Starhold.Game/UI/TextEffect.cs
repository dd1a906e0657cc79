using SkiaSharp;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>One effect drawn around a text's letters, its outline or its drop shadow, whose colour a screen sets.</summary>
public sealed class TextEffect(Text text, bool shadow)
{
    /// <summary>The text that carries the effect.</summary>
    public Text Text { get; } = text;

    /// <summary>The effect's colour; setting it turns the effect on.</summary>
    public SKColor? EffectColor
    {
        get => shadow ? Text.ShadowColor : Text.OutlineColor;
        set
        {
            if (shadow) Text.ShadowColor = value;
            else Text.OutlineColor = value;
        }
    }

    /// <summary>The outline of <paramref name="text"/>, or null without a text.</summary>
    public static TextEffect? Outline(Text? text) => text == null ? null : new(text, false);

    /// <summary>The drop shadow of <paramref name="text"/>, or null without a text.</summary>
    public static TextEffect? Shadow(Text? text) => text == null ? null : new(text, true);
}
