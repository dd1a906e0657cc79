using Starhold.Engine.Input;
using Starhold.Engine.Scenes;

namespace Starhold.Game.Battle.Hud;

/// <summary>The picture a <see cref="BarShade"/> lays over a side bar: a tap on it goes to the shade, and rises from there as one on the shade would.</summary>
public sealed class BarShadeTap : Component, IPointerClickHandler
{
    /// <summary>The shade whose taps this picture takes.</summary>
    public Node? Shade { get; set; }

    public void OnPointerClick(PointerEvent e)
    {
        e.Used = true;
        if (Shade != null && Shade.Exists) EventRouting.Bubble<IPointerClickHandler>(Shade, e, static (h, ev) => h.OnPointerClick(ev));
    }
}
