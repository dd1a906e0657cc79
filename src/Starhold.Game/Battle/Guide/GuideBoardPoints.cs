using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Engine.World;
using Starhold.Game.Battle.Match;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Guide;

/// <summary>Where the local board's slots and enemies are on the screen, so the tutorial's hints sit over them.</summary>
public static class GuideBoardPoints
{
    /// <summary>The screen point (viewport pixels, y up) of local slot <paramref name="slot"/>, or null.</summary>
    public static Vector2? SlotOnScreen(int slot)
    {
        if (GameManager.Instance?.StagePlayer?.GetContainer(slot) is not { } container || Camera.Main is not { } camera) return null;
        var p = camera.WorldToScreen(container.Node.WorldPosition);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The distance on the screen between two neighbouring slots, in pixels; a guess without a board.</summary>
    public static float SlotPitch()
    {
        if (SlotOnScreen(0) is { } a && SlotOnScreen(1) is { } b && Vector2.Distance(a, b) > 1) return Vector2.Distance(a, b);
        return Camera.ScreenPixels.X / 9;
    }

    /// <summary>
    /// Moves the interface node <paramref name="node"/> over a screen point. The tutorial's layers
    /// are stretched over its root, so the root's space is theirs too; a layer shown only this frame
    /// has no layout yet, and the root always has. The anchored position moves too, so a later
    /// layout pass keeps the node there.
    /// </summary>
    public static void PlaceAtScreen(Node node, Vector2 screen)
    {
        var space = BattleNewPlayerGuide.Instance?.Node.Component<UIRect>() ?? node.Parent.Component<UIRect>();
        if (space == null || !space.ScreenToLocal(screen, out var local)) return;
        node.SetLocalPosition(new Vector3(local, node.LocalPosition.Z));
    }

    /// <summary>Moves the interface node <paramref name="node"/> over the world point <paramref name="world"/>.</summary>
    public static void PlaceOver(Node node, Vector3 world)
    {
        if (Camera.Main is not { } camera) return;
        var p = camera.WorldToScreen(world);
        PlaceAtScreen(node, new Vector2(p.X, p.Y));
    }

    /// <summary>Puts each point of a merge hint (children 1 to n − 2) over the slot its hint names, in order.</summary>
    public static void Align(GuideMergeAnim hint)
    {
        var children = hint.Node.Children;
        for (var i = 1; i < children.Count - 1 && i - 1 < hint.slots.Length; i++)
            if (SlotOnScreen(hint.slots[i - 1]) is { } screen) PlaceAtScreen(children[i], screen);
    }
}
