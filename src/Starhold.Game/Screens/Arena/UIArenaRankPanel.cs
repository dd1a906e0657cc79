using System.Globalization;
using System.Numerics;
using Starhold.Data.CsvData;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Arena;

/// <summary>
/// The trophy road: every arena reward of the season on one vertical road, highest arena at the
/// top, built once from the arena table. Each showing empties and refills both score layers,
/// places the current- and best-score markers, reads every claim from the record and scrolls to
/// the next reward waiting to be taken.
/// </summary>
public sealed class UIArenaRankPanel : UIBase
{
    public const float PopUpDistanceButton = 2000, ScrollSeconds = 1;

    public ScrollView? _scrollRect;
    public Node? _arenaItemParent, _moveToDownButton, _moveToUpButton, _arenaNumberTip, _arenaHistoryNumberTip, itemTemplate;
    public UIArenaItemIcon.Templates? templates;
    public readonly List<UIArenaItemIcon> Items = [];
    public readonly List<AbstrctArenaCell> _arenaCells = [];
    public bool _isArenaRankInit;
    public float _targetPosition = 1;
    private Tween? _moveAnimation;

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        node.Find("CloseTitle/Close@")?.OnAnimClick(_ => HeidSelf());
        _scrollRect = node.Find("Scroll View")?.GetComponent<ScrollView>();
        _arenaItemParent = node.Find("Scroll View/Viewport/Content");
        _moveToDownButton = node.Find("Scroll View/Viewport/MoveDownButton");
        _moveToUpButton = node.Find("Scroll View/Viewport/MoveUpButton");
        _arenaNumberTip = node.Find("ArenaTip");
        _arenaHistoryNumberTip = node.Find("HistoryArenaTip");
        var t = node.Find("Templates");
        itemTemplate = t?.Find("ArenaItem");
        if (t?.Find("ArenaLevelCell") is { } level && t.Find("ArenaSingleCell") is { } single && t.Find("ArenaDoubleCell") is { } dbl)
            templates = new UIArenaItemIcon.Templates(level, single, dbl);
        t?.SetActive(false);
        _scrollRect?.OnValueChanged.AddListener(ScrollRectDrag);
        _moveToDownButton?.OnAnimClick(_ => MoveToCurrentArenaNumber());
        _moveToUpButton?.OnAnimClick(_ => MoveToCurrentArenaNumber());
        EventBus.Current.Register(UIGameManager.LanguageChangeEvent, this, nameof(RefreshLanguageChange));
        EventBus.Current.Register(Net.Api.APIPlayer.LoginSuccessEvent, this, nameof(RefreshLogin));
    }

    public override void OnShow(object?[] paramsList)
    {
        GameAnalytics.OnCustomEvent("ARENA", "show", GAType.DAILY, GALogType.UILOGIC, null);
        _moveToDownButton?.SetActive(false);
        _moveToUpButton?.SetActive(false);
        if (_isArenaRankInit)
            foreach (var item in Items) item.SetHeroItemIcons();
        SetAllArenaItem();
        RefreshAllSlider();
        SetArenaCellGetState();
        // The target is found once the claims are read, so that a taken reward is not aimed at.
        MoveToCurrentAwardPosition();
        MoveToCurrentArenaNumber();
    }

    public override void OnHeidSelf() => _moveAnimation?.Kill();

    /// <summary>Builds the road once: one item per arena level, from the highest down, its cells from the table's rows.</summary>
    public void SetAllArenaItem()
    {
        if (_isArenaRankInit || _arenaItemParent == null || itemTemplate == null || templates == null) return;
        _isArenaRankInit = true;
        foreach (var item in Items) if (item.transform) item.transform.Destroy();
        Items.Clear();
        _arenaCells.Clear();
        var rows = JJCReInfoDataList.GetList();
        var byLevel = new SortedDictionary<int, List<(int, JJCReInfoData)>>();
        for (var i = 0; i < rows.Count; i++)
        {
            if (!byLevel.TryGetValue(rows[i].Level, out var list)) byLevel[rows[i].Level] = list = [];
            list.Add((i, rows[i]));
        }
        var levels = byLevel.Keys.ToList();
        for (var k = levels.Count - 1; k >= 0; k--)
        {
            var level = levels[k];
            var own = byLevel[level];
            var node = itemTemplate.Clone(_arenaItemParent);
            node.Name = "Arena" + level.ToString(CultureInfo.InvariantCulture);
            node.SetActive(true);
            Items.Add(new UIArenaItemIcon(node, level, own, templates));
        }
        foreach (var item in Items) _arenaCells.AddRange(item.Cells);
        _arenaCells.Sort((a, b) => a.Index.CompareTo(b.Index));
    }

    /// <summary>
    /// Both layers of every bar from empty, then the current score's layer and marker, then the best
    /// score's; the level tips follow the current score.
    /// </summary>
    public void RefreshAllSlider()
    {
        var p = UIGameManager.GetPlayer();
        if (_scrollRect?.Content != null) Engine.UI.LayoutRebuilder.Rebuild(_scrollRect.Content);
        foreach (var item in Items) item.ResetSlider(p.SeasonScore);
        _arenaNumberTip?.SetActive(false);
        _arenaHistoryNumberTip?.SetActive(false);
        RefreshAllSlider(p.SeasonScore, false);
        RefreshAllSlider(p.SeasonHightScore, true);
    }

    /// <summary>
    /// One layer: bars of the levels below the score fill; in the level that holds it the bar stands
    /// between the cell whose score it passed and the next cell (or the top of the bar, where the next
    /// level begins) in proportion to the score, and the layer's marker sits there. The last cell is
    /// not examined: a score beyond it fills the bars and leaves the marker hidden.
    /// </summary>
    public void RefreshAllSlider(int arenaNumber, bool isHistory)
    {
        var marker = isHistory ? _arenaHistoryNumberTip : _arenaNumberTip;
        var n = arenaNumber;
        for (var p = 0; p + 1 < _arenaCells.Count; p++)
        {
            var cell = _arenaCells[p];
            var next = _arenaCells[p + 1];
            var s = cell.JjcReInfoData.Score;
            var sNext = next.JjcReInfoData.Score;
            if (s < n) cell.SetSliderFull(isHistory);
            if (!isHistory && n == s && marker != null) cell.SetFullArenaTip(marker, n);
            if (s <= n && n < sNext)
            {
                var top = next.ArenaCellType != AbstrctArenaCell.LevelCell ? next.BarY : cell.ArenaSlider?.Height ?? 0;
                var h = (top - cell.BarY) * (n - s) / (float)(sNext - s);
                cell.SetSlider(h, isHistory);
                if (marker != null) cell.SetArenaTip(marker, h, n);
            }
        }
    }

    public void SetArenaCellGetState()
    {
        var claimed = UIGameManager.GetPlayer().IsGetArenaRankAward;
        foreach (var cell in _arenaCells) cell.SetAwardState(cell.ArenaCellType == AbstrctArenaCell.LevelCell || HotUtil.IsGet(claimed, cell.Index), cell.Index);
    }

    /// <summary>The first reward the best score reaches that is not yet taken; none when all such are taken.</summary>
    public AbstrctArenaCell? CalculateAwardPosition()
    {
        var best = UIGameManager.GetPlayer().SeasonHightScore;
        return _arenaCells.Find(c => c.ArenaCellType != AbstrctArenaCell.LevelCell && c.JjcReInfoData.Score < best && !c.WasGet);
    }

    /// <summary>The scroll place that shows the next waiting reward, or the best-score marker when every reached reward is taken.</summary>
    public void MoveToCurrentAwardPosition()
    {
        if (_scrollRect?.Content == null) return;
        Engine.UI.LayoutRebuilder.Rebuild(_scrollRect.Content);
        var target = CalculateAwardPosition()?.Node ?? (_arenaHistoryNumberTip is { ActiveSelf: true } ? _arenaHistoryNumberTip : null);
        var content = _scrollRect.Content;
        var view = _scrollRect.ViewRect.Size.Y;
        var hidden = content.Size.Y - view;
        if (target == null || hidden <= 0)
        {
            _targetPosition = 0;
            return;
        }
        var local = content.Node.InverseTransformPoint(target.WorldPosition);
        var fromTop = Math.Clamp((-local.Y - view / 2) / hidden, 0, 1);
        _targetPosition = 1 - fromTop;
    }

    /// <summary>Scrolls to <see cref="MoveToCurrentAwardPosition"/>'s place over a second; the scroll's change event runs all the way.</summary>
    public void MoveToCurrentArenaNumber()
    {
        if (_scrollRect == null) return;
        _moveAnimation?.Kill();
        var scroll = _scrollRect;
        _moveAnimation = Tweening.To(() => scroll.VerticalPosition, v => scroll.VerticalPosition = v, _targetPosition, ScrollSeconds)
            .SetRealTime().SetTarget(scroll);
    }

    private void ScrollRectDrag(Vector2 position)
    {
        var content = _scrollRect?.Content;
        if (content == null || _scrollRect == null) return;
        var distance = (position.Y - _targetPosition) * (content.Size.Y - _scrollRect.ViewRect.Size.Y);
        _moveToDownButton?.SetActive(distance > PopUpDistanceButton);
        _moveToUpButton?.SetActive(-distance > PopUpDistanceButton);
    }

    /// <summary>
    /// Another login: the road is built again at its next showing, so that its hero cards are the new
    /// player's and nothing of the one before stays.
    /// </summary>
    public void RefreshLogin() => _isArenaRankInit = false;

    public void RefreshLanguageChange()
    {
        _isArenaRankInit = false;
        SetAllArenaItem();
    }
}
