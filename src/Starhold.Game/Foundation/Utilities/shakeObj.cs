using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;

namespace Starhold.Game.Foundation;

/// <summary>Bobs its node's local height down by <see cref="Offect"/> and back over <see cref="Time"/> seconds, forever.</summary>
public sealed class shakeObj : Component
{
    public int Offect { get; set; } = 20;

    public float Time { get; set; } = 0.5f;

    protected override void OnFirstEnable()
    {
        var p = Node.LocalPosition;
        Tweening.To(() => Node.LocalPosition.Y, y => Node.LocalPosition = Node.LocalPosition with { Y = y }, p.Y - Offect, Time)
            .SetLoops(-1, LoopType.Yoyo).SetTarget(Node);
    }

    protected override void OnTeardown() => Tweening.Kill(Node);
}
