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
    public Node? _arenaItemParent, _moveToDownButton, _moveToUpButton, _arenaNumberTip, _arenaHistoryNumberTip, itemTemplate, levelCellTemplate, cellTemplate;
    public readonly List<UIArenaItemIcon> Items = [];

    /// <summary>Every reward cell; once the road is built, position p holds the cell of table row p.</summary>
    public List<AbstrctArenaCell> _arenaCells = [];

    /// <summary>The next table row to hand out while the road is walked, counting down.</summary>
    public int _arenaItemIndex;

    /// <summary>The content's height once the road is built.</summary>
    public float _contentHeight;

    /// <summary>Where the content stands, from its top, when the next reward waiting to be taken is in view.</summary>
    public Vector2 _currentArenaNumber;

    public bool _isArenaRankInit;
    public float _targetPosition = 1;
    private Tween? _moveAnimation;

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        node.Part("CloseTitle/Close@")?.OnAnimClick(_ => HeidSelf());
        _scrollRect = node.Part<ScrollView>("Scroll View");
        _arenaItemParent = node.Part("Scroll View/Viewport/Content");
        _moveToDownButton = node.Part("Scroll View/Viewport/MoveDownButton");
        _moveToUpButton = node.Part("Scroll View/Viewport/MoveUpButton");
        _arenaNumberTip = node.Part("ArenaTip");
        _arenaHistoryNumberTip = node.Part("HistoryArenaTip");
        var t = node.Part("Templates");
        itemTemplate = t?.Part("ArenaItem");
        levelCellTemplate = t?.Part("ArenaLevelCell");
        cellTemplate = t?.Part("ArenaCell");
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

    /// <summary>
    /// Builds the road once: walks the level items from the top down, each taking one table row per
    /// reward cell while the row index counts down from the table's last, then turns the cells round
    /// so that position p holds row p.
    /// </summary>
    public void SetAllArenaItem()
    {
        if (_isArenaRankInit || _arenaItemParent == null) return;
        _isArenaRankInit = true;
        _arenaCells.Clear();
        var rows = JJCReInfoDataList.GetList();
        _arenaItemIndex = rows.Count - 1;
        if (_arenaItemParent.Children.Count == 0) BuildLevelItems(rows);
        Items.Clear();
        foreach (var child in _arenaItemParent.Children)
        {
            if (HotUtilStatic.Script<UIArenaItemIcon>(child) is not { } item) continue;
            Items.Add(item);
            item.InitArenaCellIcon(ref _arenaItemIndex, ref _arenaCells, ref _scrollRect);
            item.SetHeroItemIcons();
        }
        _arenaCells.Reverse();
        LayoutRebuilder.Rebuild(_arenaItemParent);
        _contentHeight = _scrollRect?.Content?.Size.Y ?? 0;
    }

    /// <summary>Item and cell heights of the road's layout.</summary>
    public const float CellHeight = 120, TitleHeight = 70;

    /// <summary>
    /// The road's shape from the table: one level item per arena level, the highest on top, with one
    /// cell node per row of that level, a level cell for a row without awards and a reward cell otherwise.
    /// </summary>
    private void BuildLevelItems(List<JJCReInfoData> rows)
    {
        if (itemTemplate == null || levelCellTemplate == null || cellTemplate == null) return;
        Node? item = null, rewards = null;
        var level = int.MinValue;
        var count = 0;
        for (var r = rows.Count - 1; r >= 0; r--)
        {
            if (rows[r].Level != level || rewards == null)
            {
                Size(item, count);
                level = rows[r].Level;
                count = 0;
                item = itemTemplate.Clone(_arenaItemParent);
                item.Name = "Arena" + level.ToString(CultureInfo.InvariantCulture);
                item.SetActive(true);
                rewards = item.Part("BackGround/Rewards");
                if (rewards == null) return;
            }
            var cell = (rows[r].Awards.Count == 0 ? levelCellTemplate : cellTemplate).Clone(rewards);
            cell.Name = "Cell" + r.ToString(CultureInfo.InvariantCulture);
            cell.SetActive(true);
            count++;
        }
        Size(item, count);
    }

    private static void Size(Node? item, int cells)
    {
        if (item.Component<UIRect>() is { } rect) rect.SizeDelta = new Vector2(rect.SizeDelta.X, TitleHeight + cells * CellHeight);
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
        for (var p = 0; p < _arenaCells.Count; p++) _arenaCells[p].SetAwardState(HotUtil.IsGet(claimed, p), p);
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
            _currentArenaNumber = new Vector2(content.Node.LocalPosition.X, Math.Max(hidden, 0));
            return;
        }
        var local = content.Node.InverseTransformPoint(target.WorldPosition);
        var fromTop = Math.Clamp((-local.Y - view / 2) / hidden, 0, 1);
        _targetPosition = 1 - fromTop;
        _currentArenaNumber = new Vector2(content.Node.LocalPosition.X, fromTop * hidden);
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
        if (_scrollRect == null) return;
        // How far the content stands above (positive) or below the place of the next reward.
        var hidden = _contentHeight - _scrollRect.ViewRect.Size.Y;
        var distance = _currentArenaNumber.Y - (1 - position.Y) * hidden;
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
