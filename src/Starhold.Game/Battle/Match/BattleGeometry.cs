using System.Numerics;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Match;

/// <summary>
/// The one board both clients measure play on. Each client draws the two sides where its own layout
/// puts them (its own side below, the other above, in maps of their own), so a distance between
/// world points differs between the screens. Flights are measured instead on the local side's
/// board, in its own space: a slot by its number, an enemy by its distance along the path. Every
/// client's local board has the same layout, so both measure alike.
/// </summary>
public static class BattleGeometry
{
    /// <summary>The place of slot <paramref name="index"/> on the measuring board, <paramref name="height"/> above it; null outside a match.</summary>
    public static Vector3? Slot(int index, float height)
    {
        if (GameManager.Instance is not { StagePlayer: { } board } gm || !gm || !board || board.GetContainer(index) is not { } slot) return null;
        return board.Node.InverseTransformPoint(slot.Node.WorldPosition) + (Vector3.UnitY * height);
    }

    /// <summary>
    /// The place of slot <paramref name="index"/> of the board across the river, <paramref name="height"/>
    /// above it, on the measuring board: a shot from one board to the other is measured from the near
    /// board to the far one whichever side shoots, so both clients measure it alike. Every map puts
    /// both boards' spaces at one origin and the far slots across the river from the near ones, so the
    /// far slot in its own board's space is where it stands against the near board, whatever moves
    /// the far map (its entrance clip); null outside a match.
    /// </summary>
    public static Vector3? AcrossSlot(int index, float height)
    {
        if (GameManager.Instance is not { StageRival: { } far } gm || !gm || !far || far.GetContainer(index) is not { } slot) return null;
        return far.Node.InverseTransformPoint(slot.Node.WorldPosition) + (Vector3.UnitY * height);
    }

    /// <summary>
    /// The length on the measuring board of a flight from <paramref name="from"/>'s slot to
    /// <paramref name="to"/>'s: slot to slot on one board, and from the near board's slot to the far
    /// board's across the river whichever side shoots; null outside a match or off the slots.
    /// </summary>
    public static float? Between(HeroBase from, HeroBase to)
    {
        if (from.Container is not { } a || to.Container is not { } b || Slot(a.index, 0) is not { } start) return null;
        return (from.stage == to.stage ? Slot(b.index, 0) : AcrossSlot(b.index, 0)) is { } end ? Vector3.Distance(start, end) : null;
    }

    /// <summary>
    /// The length on the measuring board of a flight from <paramref name="from"/>'s slot to the start
    /// of the far board's path; null outside a match or off the slots.
    /// </summary>
    public static float? ToFarPath(HeroBase from)
    {
        if (from.Container is not { } a || Slot(a.index, 0) is not { } start) return null;
        if (GameManager.Instance is not { StageRival: { } far } gm || !gm || !far) return null;
        far.BindPath();
        if (far.Path is not { } path || !path) return null;
        return Vector3.Distance(start, far.Node.InverseTransformPoint(path.GetPoint(0)));
    }

    /// <summary>
    /// The straight-line distance on the measuring board from <paramref name="hero"/>'s slot to
    /// <paramref name="enemy"/> on the path of the hero's board: each client draws the other side's
    /// path on a map of its own, turned about the slots; null outside a match or off the slots.
    /// </summary>
    public static float? Reach(HeroBase hero, Enemy enemy)
    {
        if (hero.Container is not { } slot || Slot(slot.index, 0) is not { } at || HitPoint(enemy) is not { } hit) return null;
        return Vector3.Distance(at, hit - (Vector3.UnitY * Enemy.HitPointHeight));
    }

    /// <summary>Where <paramref name="enemy"/>'s hit point stands on the measuring board, by its distance along the path; null outside a match.</summary>
    public static Vector3? HitPoint(Enemy? enemy)
    {
        if (enemy is null || GameManager.Instance is not { StagePlayer: { } board } gm || !gm || !board) return null;
        board.BindPath();
        if (board.Path is not { } path || !path) return null;
        var at = path.GetPoint(path.DistanceToT(enemy.MoveDistance)) + enemy.MoveOffset;
        return board.Node.InverseTransformPoint(at) + (Vector3.UnitY * Enemy.HitPointHeight);
    }
}
