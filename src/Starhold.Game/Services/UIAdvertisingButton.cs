using SkiaSharp;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Game.Services;

/// <summary>Recolours the outlines of an advert button's three texts between its normal and its highlighted look.</summary>
public sealed class UIAdvertisingButton : Component
{
    public Text? _tipName, _tip, _number;
    public SKColor _normalColor = new SKColor(77, 77, 77, 255);
    public SKColor _selectColor = new SKColor(181, 105, 28, 255);

    /// <summary>The highlighted look when <paramref name="isClick"/>, else the normal one.</summary>
    public void SetState(bool isClick)
    {
        var colour = isClick ? _selectColor : _normalColor;
        foreach (var text in new[] { _tipName, _tip, _number })
            if (text != null) text.OutlineColor = colour;
    }
}
