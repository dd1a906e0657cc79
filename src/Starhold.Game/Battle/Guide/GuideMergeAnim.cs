using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Tweens;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Guide;

/// <summary>
/// The looping hint of one merge step: its last child is the hand, which moves from point to point
/// (children 1 to n − 2) while each point swells as the hand reaches it; child 0 stays still.
/// </summary>
[TemplateElement(nameof(GuideMergeAnim))]
public sealed class GuideMergeAnim : Component
{
    /// <summary>Game seconds from one point to the next.</summary>
    public const float PointSeconds = 0.3f;

    /// <summary>How much a point swells when the hand reaches it.</summary>
    public const float Swell = 1.5f;

    private Vector3[]? restScales;

    protected override void OnFirstEnable() => Play();

    /// <summary>Starts the hint loop again from the first point.</summary>
    public void Play()
    {
        var children = Node.Children;
        var n = children.Count;
        if (n < 3) return;
        var hand = children[n - 1];
        restScales ??= [.. children.Select(static c => c.LocalScale)];
        Tweening.Kill(hand);
        for (var i = 1; i <= n - 2; i++)
        {
            Tweening.Kill(children[i]);
            children[i].LocalScale = restScales[i];
        }
        // The hand and the points share a parent, so the points' local positions are the hand's goals;
        // placing through the layout keeps the hand there when the hint is laid out again.
        hand.SetLocalPosition(children[1].LocalPosition);
        var moves = Tweening.Sequence();
        var swells = Tweening.Sequence();
        for (var i = 1; i <= n - 2; i++)
        {
            var point = children[i];
            moves.Append(hand.TweenPlace(point.LocalPosition, PointSeconds));
            swells.Append(point.TweenScale(restScales[i] * Swell, PointSeconds));
        }
        moves.SetLoops(-1, LoopType.Restart).SetTarget(hand);
        // A restarted pass plays each swell again from the scale it began with.
        swells.SetLoops(-1, LoopType.Restart).SetTarget(Node);
    }

    /// <summary>The slots of the local board the points stand on, in order (the hand's way).</summary>
    public int[] slots { get; set; } = [];
}
