/*
 * Stores the node's resting scale at the first press, then tweens to 0.9 of it on each press and
 * back on release.
 */
using SkiaSharp;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>Shrinks a button to 90 % while it is pressed; its colour tints turn white so the press shows as scale only.</summary>
[TemplateElement("BtnAnim")]
public sealed class BtnAnim : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float PressedShare = 0.9f;
    public const double Duration = 0.2;

    public float oldScal_nor;
    public float oldScal_down;

    protected override void OnCreated()
    {
        if (Node.GetComponent<Button>() is not { } button) return;
        button.NormalColor = SKColors.White;
        button.HighlightedColor = SKColors.White;
        button.PressedColor = SKColors.White;
        button.PressScale = 1f;
    }

    public void OnPointerDown(PointerEvent e)
    {
        // Zero means not yet measured; reading the scale just once keeps a later press from taking
        // a half-shrunk size as normal.
        if (oldScal_nor == 0)
        {
            oldScal_nor = Node.LocalScale.X;
            oldScal_down = PressedShare * oldScal_nor;
        }
        Tweening.Complete(Node);
        Node.TweenScale(oldScal_down, Duration).SetTarget(Node);
    }

    public void OnPointerUp(PointerEvent e)
    {
        Tweening.Complete(Node);
        // A release with no stored scale is skipped, since tweening to 0 would shrink the button
        // to nothing.
        if (oldScal_nor != 0) Node.TweenScale(oldScal_nor, Duration).SetTarget(Node);
    }
}
