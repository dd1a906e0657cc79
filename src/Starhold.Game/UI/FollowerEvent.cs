using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Engine.World;

namespace Starhold.Game.UI;

/// <summary>Keeps a screen-space icon over a world object; ends itself, destroying the icon, once either is gone.</summary>
public sealed class FollowerEvent : EventHandleBase
{
    /// <summary>The world object followed.</summary>
    public Node? followed;

    /// <summary>The icon's rectangle.</summary>
    public UIRect? Icon;

    /// <summary>World-space offset added to the followed position.</summary>
    public Vector3 offset;

    public FollowerEvent() { }

    public FollowerEvent(UIRect icon, Node followed, Vector3 offset)
    {
        Icon = icon;
        this.followed = followed;
        this.offset = offset;
    }

    public override void Handler()
    {
        if (!followed || !Icon)
        {
            UnSubscribe();
            return;
        }
        if (Camera.Main is not { } camera) return;
        var screen = camera.WorldToScreen(followed!.WorldPosition + offset);
        var icon = Icon!;
        if (icon.ParentRect is { } parent && parent.ScreenToLocal(new Vector2(screen.X, screen.Y), out var local))
            icon.Node.SetLocalPosition(new Vector3(local, icon.Node.LocalPosition.Z));
    }

    public override void Release()
    {
        if (Icon) Icon!.Node.Destroy();
    }
}
