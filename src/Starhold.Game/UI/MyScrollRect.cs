using System.Numerics;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>A scroll view that, while dragged, moves a follower with its content inside a vertical band above the follower's start.</summary>
public class MyScrollRect : ScrollView
{
    /// <summary>Height of the band.</summary>
    public float offset { get; set; }

    public Node? FollowTran { get; set; }
    public bool isInit;
    public Vector3 StartPos;
    public Vector3 EndPos;

    public void Init()
    {
        if (FollowTran == null) return;
        isInit = true;
        StartPos = FollowTran.WorldPosition;
        EndPos = StartPos + new Vector3(0, offset, 0);
    }

    public override void OnDrag(PointerEvent e)
    {
        base.OnDrag(e);
        if (!isInit || Content == null || FollowTran == null) return;
        var at = Content.Node.WorldPosition;
        if (StartPos.Y < at.Y && at.Y < EndPos.Y && FollowTran.GetComponent<UIRect>() is { } follower)
            follower.AnchoredPosition = new Vector2(at.X, at.Y);
    }
}
