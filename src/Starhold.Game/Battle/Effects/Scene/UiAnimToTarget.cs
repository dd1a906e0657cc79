using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;

namespace Starhold.Game.Battle.Effects;

/// <summary>A display element that, the first time it is shown, sends a copy of itself flying to a target element.</summary>
[TemplateElement(nameof(UiAnimToTarget))]
public sealed class UiAnimToTarget : Component
{
    public Node? Target { get; set; }
    public float moveTime { get; set; } = 0.5f;
    public Node? copy;

    protected override void OnEnabled()
    {
        if (copy != null || Target == null) return;
        Enabled = false;
        var flying = Node.Clone(Node.Parent);
        copy = flying;
        if (flying.GetComponent<UiAnimToTarget>() is { } own) own.Destroy();
        Node.SetActive(false);
        if (flying.GetComponent<Image>() is { } image) image.Color = image.Color.WithAlpha(255);
        flying.TweenPosition(Target.WorldPosition, moveTime).OnComplete(() =>
        {
            flying.Destroy();
            copy = null;
            if (Node) Node.SetActive(true);
        });
    }
}
