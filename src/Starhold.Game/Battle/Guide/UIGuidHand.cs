using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Tweens;

namespace Starhold.Game.Battle.Guide;

/// <summary>A pointer hand that bobs: its child "Hand" sinks 15 units and rises again, over and over.</summary>
[TemplateElement(nameof(UIGuidHand))]
public sealed class UIGuidHand : Component
{
    public const string HandNode = "Hand";

    public Node? _handTip;

    protected override void OnFirstEnable()
    {
        // Bound here, not at creation: a template makes its components before their children.
        _handTip = Node.Part(HandNode);
        if (_handTip == null) return;
        var p = _handTip.LocalPosition;
        _handTip.TweenLocalPosition(new Vector3(p.X, p.Y - 15, p.Z), 0.5).SetLoops(-1, LoopType.Yoyo);
    }
}
