/*
 * Closes the season news from either its mask or its close button, both wired once at creation.
 */
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Info;

/// <summary>The season's news, as its template tells it.</summary>
public sealed class SeasonNewsPanel : UIBase
{
    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        // A template lacking either node still opens, just without that way to close.
        if (node.Part("mask@") is { } mask) EventInterface.AddOnEvent(mask, _ => CloseSelf());
        node.Part("root/closeBtn@")?.OnAnimClick(_ => CloseSelf());
    }

    public override void OnShow(object?[] paramsList) { }
}
