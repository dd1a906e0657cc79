using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>On a follower: keeps it <see cref="offset"/> above a scroll view's content while the content is inside a vertical band.</summary>
public class FollowScrolllRect : Component
{
    public ScrollView? scrollRect { get; set; }
    public float offset { get; set; } = 2;

    /// <summary>Height of the band above the content's first position.</summary>
    public float v1 { get; set; } = 4;

    public Vector3 StartPos;
    public Vector3 EndPos;

    protected override void OnFirstEnable()
    {
        if (scrollRect?.Content is not { } content) return;
        EndPos = content.Node.WorldPosition;
        StartPos = EndPos + new Vector3(0, v1, 0);
    }

    protected override void OnFrame()
    {
        if (scrollRect?.Content is not { } content) return;
        var at = content.Node.WorldPosition;
        if (EndPos.Y < at.Y && at.Y < StartPos.Y) Node.WorldPosition = at + new Vector3(0, offset, 0);
    }
}
