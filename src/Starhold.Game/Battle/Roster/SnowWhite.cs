/*
 * Grants attack for a completed row and attack speed for a completed column, with each hero
 * holding its own pair of buffs. The hero that completes a line, by being created or by changing
 * slot, switches the bonus on for itself and the others there; a hero that leaves switches it off
 * for them. The flags _hActive and _vActive record which bonuses a hero holds and decide whether
 * its line's marker shows. The markers are shared by the heroes of a side through a static table.
 */
using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Game.App;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Effects;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// A full board row of her kind raises the attack of all five; a full column raises the attack speed
/// of all three. Each side shows the completed rows and columns with markers over the board.
/// </summary>
public class SnowWhite : HeroBase
{
    public const int RowAttackRow = 28, ColumnSpeedRow = 29;
    public const string RowMarker = "Snow_Atk", ColumnMarker = "Snow_AtkSpeed";

    private static readonly HeroTuning Tuning = new(RowAttackRow, ColumnSpeedRow);

    /// <summary>Each side's markers: one per board row, then one per board column.</summary>
    private static readonly Dictionary<StageManager, (Node?[] rows, Node?[] columns)> Markers = [];

    public PropertyChangeBuff? _hBuff;
    public PropertyChangeBuff? _vBuff;
    public bool _hActive;
    public bool _vActive;

    public override void OnCreate()
    {
        // The buffs come first because GiveRow and GiveColumn do nothing without them, and the
        // markers must exist before ShowMarkers looks them up.
        _hBuff = NeighbourBuffs.Made(PropertyType.Attack, PropertyChangeType.Rate, Tuning.Rate(RowAttackRow, this), BuffOverlyingRule.SameHeroGreaterCover, this);
        _vBuff = NeighbourBuffs.Made(PropertyType.AtkSpeed, PropertyChangeType.Rate, Tuning.Rate(ColumnSpeedRow, this), BuffOverlyingRule.SameHeroGreaterCover, this);
        MakeMarkers();
        CheckRow();
        CheckColumn();
        ShowMarkers();
        base.OnCreate();
    }

    public override void OnDelete()
    {
        base.OnDelete();
        ClearBonuses();
    }

    public override void OnBeforeExchangeContainer()
    {
        // The old line's bonuses end here, while Container still names the old slot; ClearBonuses
        // finds the partners through it.
        base.OnBeforeExchangeContainer();
        ClearBonuses();
    }

    public override void OnAfterExchangeContainer()
    {
        base.OnAfterExchangeContainer();
        CheckRow();
        CheckColumn();
        ShowMarkers();
    }

    private void CheckRow()
    {
        if (Container == null) return;
        var others = Others(Container.HorizontalContainers);
        // Each listed slot must hold an unlocked SnowWhite. An empty slot, another kind or a
        // locked hero shortens the list: with four slots and three matches, 3 < 4 and nobody gets
        // the bonus.
        if (others.Count < Container.HorizontalContainers.Count) return;
        GiveRow();
        foreach (var s in others) s.GiveRow();
    }

    private void CheckColumn()
    {
        if (Container == null) return;
        var others = Others(Container.VerticalContainers);
        if (others.Count < Container.VerticalContainers.Count) return;
        GiveColumn();
        foreach (var s in others) s.GiveColumn();
    }

    private static List<SnowWhite> Others(List<ChildContainer> slots)
    {
        var list = new List<SnowWhite>(slots.Count);
        foreach (var slot in slots)
            if (slot.Hero is SnowWhite { Locked: false } s) list.Add(s);
        return list;
    }

    private void GiveRow()
    {
        // Without a buff, as before OnCreate, the flag stays off too, so the marker and
        // ClearBonuses treat the hero as having no row bonus.
        if (_hBuff == null) return;
        _hActive = true;
        // The rate is read again at each grant, so it follows this hero's present levels; partners
        // in one row may therefore carry different rates.
        _hBuff._fValue = Tuning.Rate(RowAttackRow, this);
        property?.AddBuff(_hBuff, true);
    }

    private void GiveColumn()
    {
        if (_vBuff == null) return;
        _vActive = true;
        _vBuff._fValue = Tuning.Rate(ColumnSpeedRow, this);
        property?.AddBuff(_vBuff, true);
    }

    private void TakeRow()
    {
        _hActive = false;
        property?.RemoveBuff(_hBuff, true);
    }

    private void TakeColumn()
    {
        _vActive = false;
        property?.RemoveBuff(_vBuff, true);
    }

    /// <summary>This hero leaves its row or column: the bonuses it completed end for all of them.</summary>
    private void ClearBonuses()
    {
        if (Container == null) return;
        // Taken before TakeRow and TakeColumn reset the flags; read afterwards it would be false
        // and the markers would stay lit.
        var had = _hActive || _vActive;
        if (_hActive)
        {
            TakeRow();
            foreach (var s in Others(Container.HorizontalContainers)) s.TakeRow();
        }
        if (_vActive)
        {
            TakeColumn();
            foreach (var s in Others(Container.VerticalContainers)) s.TakeColumn();
        }
        if (had) ShowMarkers();
    }

    private void MakeMarkers()
    {
        var side = stage;
        if (side == null) return;
        // The table is static and outlives the sides it is keyed by, so destroyed ones are dropped
        // here. ToList finishes the search before anything is removed.
        foreach (var dead in Markers.Keys.Where(static s => !s).ToList()) Markers.Remove(dead);
        if (Markers.ContainsKey(side)) return;
        // Row markers keep this X and column markers this Z; ShowMarkers later moves each along
        // the other axis only, to the hero's slot.
        var centre = side.GetContainer(2, 1)?.Node.WorldPosition ?? side.Node.WorldPosition;
        var rows = new Node?[ChildContainer.Rows];
        var columns = new Node?[ChildContainer.Columns];
        for (var z = 0; z < rows.Length; z++) rows[z] = Marker(RowMarker, side, centre);
        for (var x = 0; x < columns.Length; x++) columns[x] = Marker(ColumnMarker, side, centre);
        Markers[side] = (rows, columns);
    }

    private static Node? Marker(string name, StageManager side, Vector3 at)
    {
        var marker = AssetsManager.Instantiate(EffectManager.KeyOf(name), side.Node);
        if (marker == null) return null;
        marker.SetActive(false);
        marker.WorldPosition = at;
        return marker;
    }

    /// <summary>Shows the markers of the hero's row and column as its bonuses stand.</summary>
    private void ShowMarkers()
    {
        if (stage is not { } side || Container == null || !Markers.TryGetValue(side, out var markers)) return;
        var at = Container.Node.WorldPosition;
        // A marker that could not be made is a null entry, and one made earlier may since have
        // been destroyed; both are passed over.
        if (markers.columns[Container.xIndex] is { } column && column)
        {
            column.SetActive(_vActive);
            var p = column.WorldPosition;
            column.WorldPosition = new Vector3(at.X, p.Y, p.Z);
        }
        if (markers.rows[Container.zIndex] is { } row && row)
        {
            row.SetActive(_hActive);
            var p = row.WorldPosition;
            row.WorldPosition = new Vector3(p.X, p.Y, at.Z);
        }
    }
}
