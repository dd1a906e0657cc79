/*
 * Builds the season track, keeps it in step with the player's record, and moves the milestone tip
 * while the list scrolls. OnCreated binds the nodes, subscribes to level and VIP changes, builds
 * the rows and later scrolls to the unlocked level. Either change event leads to Rebuild, which
 * destroys the rows and has initAllItems make them again. Scrolling goes through
 * ScrollValueChange, which picks the next milestone for the tip and hides the contents of distant
 * rows. AllItems links these steps: it lists the cloned rows in display order, with the closing
 * row last.
 */
using System.Globalization;
using System.Numerics;
using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Season;

/// <summary>
/// The season reward track: a row for each level with a free and a VIP reward, unlocked as the
/// season goes on or for gems; a tip below previews the VIP reward of the next milestone.
/// </summary>
public sealed partial class UISeasonRewardPanel : UIBase
{
    /// <summary>
    /// TrackLevels scales the opening scroll position and is also the highest value for which the
    /// tip is shown; anything above it means no milestone is ahead.
    /// </summary>
    public const int LevelPrice = 100, TrackLevels = 35;

    /// <summary>Seconds the milestone tip takes to slide up or away.</summary>
    public const double TipSeconds = 0.5;
    public const string SeasonWord = "赛季", LevelWord = "等级", NoGems = "钻石不足", LevelTip = "赛季奖励点击提示";

    public APIPlayer? account;
    public ScrollView? itemScroll;
    public Node? releaseLevel, itemLast, item, content, tip, downPos, unLockPanel;
    public Node? item_10, item_20, item_35;
    /// <summary>
    /// Holds clones only. The unlock button's node is kept out so that Rebuild does not destroy it.
    /// </summary>
    public readonly List<Node> AllItems = [];
    /// <summary>
    /// The milestone handled last. It starts at 0, which ScrollValueChange never passes, so the
    /// first scroll always counts as a change.
    /// </summary>
    public int curShow;
    /// <summary>
    /// The tip's resting place, read once before any slide has moved it. Slides away return here,
    /// and slides up keep its X and Z.
    /// </summary>
    public Vector3 Tip_oldPos;
    private float _v, _off;

    protected internal override void OnCreated()
    {
        account = UIGameManager.GetPlayer();
        var node = sceneObject!;
        var scrollNode = node.PartDeep("ItemScroll@");
        itemScroll = scrollNode.Component<ScrollView>();
        releaseLevel = scrollNode?.PartDeep("ReleaseLevel@");
        itemLast = scrollNode?.PartDeep("itemLast@");
        item = scrollNode?.PartDeep("item@");
        content = scrollNode?.Part("Viewport/Content@");
        var top = node.PartDeep("TopPage@");
        tip = node.PartDeep("DownPage")?.Part("Tip@");
        downPos = node.PartDeep("DownPage")?.Part("DownPos@");
        unLockPanel = node.Part("UnLockPanel@");
        // The row patterns and the unlock dialog start hidden; clones are switched on one by one.
        item?.SetActive(false);
        itemLast?.SetActive(false);
        unLockPanel?.SetActive(false);
        node.PartDeep("DownPage")?.Part("CloseButton@")?.OnAnimClick(_ => CloseSelf());
        var bus = EventBus.Current;
        bus.Register(APIPlayer.SeasonRewardUnlockLevelChangeEvent, this, nameof(onSeasonRewardCanGetLevelChanged));
        bus.Register(APIPlayer.IsVipChangeEvent, this, nameof(Event_IsVip_Change));
        var p = account;
        if (top?.Part<Text>("LevelBtn@/LevelText@") is { } level) level.Value = p.SeasonRewardLevel.ToString(CultureInfo.InvariantCulture);
        top?.PartDeep<TransformSlider>("TransformSlider@")?.SetValue(p.SeasonRewardScore);
        if (top?.Part<Text>("Season@") is { } season)
            season.Value = GlobleLanguage.getInfo(SeasonWord) + " " + p.SeasonCount.ToString(CultureInfo.InvariantCulture);
        // The remaining time is measured against the server's timestamp, so a wrong device clock
        // does not shift the countdown.
        top?.Part<UITimerCtl>("SeasonTime/timer@")?.SetTimer(p.SeasonEndTime - UIGameManager.ServerTimestamp, null);
        initAllItems();
        itemScroll?.OnValueChanged.AddListener(ScrollValueChange);
        if (tip != null) Tip_oldPos = tip.LocalPosition;
        // The template names the dialog's parts and fails to load without one of them.
        if (node.Part<UnlockDialog>("UnLockPanel@") is { } dialog)
        {
            dialog.Shade?.OnAnimClick(_ => unLockPanel?.SetActive(false));
            dialog.CloseButton?.OnAnimClick(_ => unLockPanel?.SetActive(false));
            dialog.BuyButton?.OnAnimClick(_ => BuyLevel().Forget(nameof(UISeasonRewardPanel)));
        }
        releaseLevel?.Part("ReleaseLevelBtn@")?.OnAnimClick(_ => unLockPanel?.SetActive(true));
        if (top?.Part("LevelBtn@") is { } levelBtn && levelBtn.Part("tipsRoot@") is { } tipsRoot)
            levelBtn.OnAnimClick(_ => UITemplate.ShowUITextInfoTips(LevelTip, tipsRoot, PivotPOS.DOWN));
        // Position 1 is the top of the list. Level 7 of 35 gives 1 - 0.2 = 0.8, and levels past
        // the track's end clamp to 0. The panel may be closed before the timer fires, hence the
        // existence check.
        timerManager.GetInstance().addTimer(0.1f, (_, _) =>
        {
            if (itemScroll is { Exists: true }) itemScroll.VerticalPosition = 1 - Math.Clamp(account.SeasonRewardUnlockLevel / (float)TrackLevels, 0, 1);
        });
    }

    /// <summary>
    /// Adds to content and AllItems without clearing them, so rows from an earlier build must be
    /// removed first, as Rebuild does.
    /// </summary>
    public void initAllItems()
    {
        if (item == null || content == null) return;
        var rows = PassInfoDataList.GetList();
        var p = account!;
        // The index is also the level: it names the row, is compared with the unlocked level and
        // identifies the reward when claiming. Index 0 shows its own marker instead of a number.
        for (var i = 0; i < rows.Count; i++)
        {
            var row = item.Clone(content);
            row.Name = i.ToString(CultureInfo.InvariantCulture);
            AllItems.Add(row);
            row.Part("root/level/frist")?.SetActive(i == 0);
            row.Part("root/level/num")?.SetActive(i != 0);
            if (row.Part<Text>("root/level/num/Text") is { } num) num.Value = i.ToString(CultureInfo.InvariantCulture);
            // Done right after this row is cloned and before the next one, which places the unlock
            // button between the last open row and the first locked one.
            if (i == p.SeasonRewardUnlockLevel && releaseLevel != null)
            {
                releaseLevel.SetParent(content);
                releaseLevel.SetAsLastSibling();
                releaseLevel.SetActive(true);
            }
            var locked = i > p.SeasonRewardUnlockLevel;
            row.Part("root/bg/an")?.SetActive(locked);
            row.Part("root/bg/liang")?.SetActive(!locked);
            // Lit while the row is open and at least one of its two rewards is unclaimed, whether
            // or not the player is a VIP.
            row.Part("root/level/effect")?.SetActive(!locked && (!HotUtil.IsGet(p.IsGetSeasonReward, i) || !HotUtil.IsGet(p.IsGetVIPSeasonReward, i)));
            if (row.Part("root/FreeItem") is { } free) initItem(free, rows[i], i, false);
            if (row.Part("root/VipItem") is { } vip) initItem(vip, rows[i], i, true);
            row.SetActive(true);
        }
        // With every level unlocked the unlock button has no row to follow.
        if (p.SeasonRewardUnlockLevel >= rows.Count - 1) releaseLevel?.SetActive(false);
        // The closing row joins AllItems too, so it is destroyed on a rebuild and counted when
        // scrolling: 35 table rows give 36 entries.
        if (itemLast != null)
        {
            var last = itemLast.Clone(content);
            last.SetActive(true);
            AllItems.Add(last);
        }
    }

    public void onSeasonRewardCanGetLevelChanged() => Rebuild();

    public void Event_IsVip_Change() => Rebuild();

    /// <summary>
    /// Locks, markers and the unlock button's place depend on level and VIP status alike, so both
    /// events redraw the whole track.
    /// </summary>
    private void Rebuild()
    {
        // Moves the unlock button out of the row container while the rows are replaced;
        // initAllItems puts it back behind the row of the current level.
        if (releaseLevel != null && itemScroll != null) releaseLevel.SetParent(itemScroll.Node);
        foreach (var row in AllItems) if (row) row.Destroy();
        AllItems.Clear();
        initAllItems();
    }

    /// <summary>
    /// Checks the price, closes the dialog, then waits for the server. A null answer ends the
    /// method with gems and level unchanged.
    /// </summary>
    private async Task BuyLevel()
    {
        GameAnalytics.OnCustomEvent("PASSPORT_ULOCK_GEM", "CLICK", GAType.DAILY, GALogType.UILOGIC, null);
        var p = account!;
        if (p.Diamond < LevelPrice)
        {
            UITemplate.ShowInfoTips(NoGems);
            return;
        }
        unLockPanel?.SetActive(false);
        if (await WebApiHelper.BuySeasonRewardLevel() == null) return;
        GameAnalytics.OnCustomEvent("PASSPORT_ULOCK_SUCCESS", "CLICK", GAType.DAILY, GALogType.UILOGIC, null);
        // Applied only after the server has answered: 250 gems at level 4 become 150 gems at level
        // 5.
        p.Diamond -= LevelPrice;
        p.SeasonRewardUnlockLevel += 1;
    }

    private void ScrollValueChange(Vector2 position)
    {
        // Tested from the top of the track down, so the nearest milestone still below downPos
        // wins. With the first one scrolled past and the second still below, the value is 20; 40
        // means none is left.
        var value = Below(item_10) ? 10 : Below(item_20) ? 20 : Below(item_35) ? 35 : 40;
        ShowCanGetLevelItem(value);
        var n = AllItems.Count;
        for (var k = 0; k < n; k++)
        {
            // Estimates each row's scroll position from its index. With 36 entries and the list at
            // 0.5, indexes 12 to 22 lie within 0.15 and show their contents.
            _v = 1 - (k + 1) / (float)n;
            _off = MathF.Abs(position.Y - _v);
            // Only the first child is switched; the row node stays active.
            if (AllItems[k] is { Exists: true } row && row.Children.Count > 0) row.Children[0].SetActive(_off <= 0.15f);
        }
    }

    /// <summary>
    /// A destroyed or missing cell counts as not below, so the check moves on to the next
    /// milestone.
    /// </summary>
    private bool Below(Node? cell) => cell is { Exists: true } && downPos != null && cell.WorldPosition.Y < downPos.WorldPosition.Y;

    public void ShowCanGetLevelItem(int value)
    {
        // Scrolling reports many positions for one milestone; returning here keeps the running
        // slide from being restarted each time.
        if (value == curShow || tip == null) return;
        curShow = value;
        // Stops the slide in progress so that two slides do not pull the tip in different
        // directions.
        Tweening.Kill(tip);
        if (value > TrackLevels)
        {
            tip.TweenPlace(Tip_oldPos, TipSeconds);
            return;
        }
        if (HotUtil.IsGet(account!.IsGetVIPSeasonReward, value)) return;
        // A raised tip first slides back and changes its contents on arrival; one within 0.5 of
        // its resting place is filled and raised directly.
        if (tip.LocalPosition.Y > Tip_oldPos.Y + 0.5f) tip.TweenPlace(Tip_oldPos, TipSeconds).OnComplete(() => showTip(value));
        else showTip(value);
    }

    private void showTip(int value)
    {
        if (tip is not { Exists: true } || downPos == null) return;
        PassInfoData? row = null;
        // Stops at the first row whose PassID matches. Without a match the tip still rises, with
        // the level but no item name.
        foreach (var r in PassInfoDataList.GetList()) if (r.PassID == value) { row = r; break; }
        // This local item hides the panel's field of the same name, which is the row pattern.
        var item = row == null ? null : ItemsInfoDataList.GetData(row.SpecialRe);
        if (tip.Part<Text>("Text") is { } text)
            text.Value = GlobleLanguage.getInfo(LevelWord) + value.ToString(CultureInfo.InvariantCulture) + "：" + GlobleLanguage.getInfo(item?.ItemName ?? "");
        var icon = tip.Part<Image>("itemIcon");
        var spin = tip.Part("spin");
        if (item?.ItemType == ITEMTYPE.expression && spin != null)
        {
            icon?.Node.SetActive(false);
            UIManager.GetInstance().LoadSkeletonByItemID(spin, item.Itemid, () => spin.SetActive(true));
        }
        else
        {
            spin?.SetActive(false);
            icon?.Node.SetActive(true);
            if (icon != null && item?.ItemIcon is { Length: > 0 } path) icon.GetPngSprite(path);
        }
        // TweenPlace works in the space of the tip's parent, so the marker's world position is
        // converted first. Only its height is used.
        var target = tip.Parent!.InverseTransformPoint(downPos.WorldPosition);
        // Moved through its rectangle: the layout keeps a panel's parts where their anchors put them.
        tip.TweenPlace(new Vector3(Tip_oldPos.X, target.Y, Tip_oldPos.Z), TipSeconds);
    }
}
