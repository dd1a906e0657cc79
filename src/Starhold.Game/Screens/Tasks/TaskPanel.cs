/*
 * Runs the tasks screen from the account's data. OnCreated binds the nodes, fills the gifts, the
 * rows and the box, then registers for the events that refresh them. A changed task list rebuilds
 * the rows through InitTaskList, while changed points go through DailyActivityChange to
 * InitDailyActivity and ShowBar. Claims carry a callback, GetiItemCB for gifts and RewardArrived
 * for tasks, that flies points and coins from the icon. RewardArrived is static and finds the open
 * panel through instance. MaxDailyActivity has to be set before curExp, whose setter caps against
 * it.
 */
using System.Globalization;
using System.Numerics;
using Starhold.Data.CsvData;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Rewards;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Tasks;

/// <summary>
/// The tasks screen: the day's gifts, the task rows, and the daily activity box whose bar fills with
/// the day's points and which, once claimed, gives way to the next, bigger box.
/// </summary>
public sealed class TaskPanel : UIBase
{
    public const int GiftPoints = 5, GemItem = 13002;
    public const string NotEnough = "活跃度不足，领取失败", ArenaWord = "竞技场", OpenSound = "renwumianban";

    public static TaskPanel? instance;

    public readonly List<TaskItemChild> TaskItemChilds = [];
    public Node? taskItem, content, dayGiftItem, itemList, updateitem, magicBag, iconTr, showRoot, package;
    public Text? jjcText, bageName, valueText;
    public Slider? value;
    public APIPlayer? _account;
    public int RewardPackageID, MaxDailyActivity;
    /// <summary>
    /// Written through curExp, which caps at the moment of assignment: with a need of 50, 70 points
    /// are stored as 50. A later change of MaxDailyActivity does not alter it until curExp is
    /// assigned again.
    /// </summary>
    private int _curExp;
    /// <summary>
    /// The clones made by InitTaskList, kept apart from the other children of content so that a
    /// rebuild destroys only these.
    /// </summary>
    private readonly List<Node> rows = [];

    /// <summary>The points shown, never above the current box's need.</summary>
    public int curExp { get => _curExp; set => _curExp = Math.Min(value, MaxDailyActivity); }

    protected internal override void OnCreated()
    {
        instance = this;
        _account = UIGameManager.GetPlayer();
        MaxDailyActivity = Need(_account.DailyActivityLevel);
        var node = sceneObject!;
        if (node.Part("mask@") is { } mask) EventInterface.AddOnEvent(mask, _ => CloseSelf());
        node.Part("root/closeBtn@")?.OnAnimClick(_ => CloseSelf());
        magicBag = node.Part("root/magicBag@");
        jjcText = magicBag?.Part<Text>("jjcText@");
        bageName = magicBag?.Part<Text>("bageName@");
        value = magicBag?.Part<Slider>("value@");
        valueText = magicBag?.Part<Text>("value@/valueText@");
        iconTr = magicBag?.Part("iconTr@");
        showRoot = magicBag?.Part("ShowRoot@");
        package = magicBag?.Part("Spin/package@");
        magicBag?.OnAnimClick(_ => Click());
        content = node.Part("root/Scroll View@/Viewport/Content@");
        dayGiftItem = content?.Part("DayGiftitem@");
        itemList = dayGiftItem?.Part("itemList@");
        taskItem = content?.Part("taskItem@");
        updateitem = content?.Part("updateitem@");
        initDayGift();
        InitTaskList();
        InitDailyActivity();
        AudioManager.GetInstance().PlaySoundEffect(OpenSound);
        // Registered after the first fill, so a refresh event finds the nodes bound and the rows
        // built.
        var bus = EventBus.Current;
        bus.Register(APIReponseUtil.OnReqReflashEvent, this, nameof(OnReqReflash));
        bus.Register(APIReponseUtil.OnReqUpDataTaskEvent, this, nameof(OnReqUpDataTask));
        bus.Register(APIPlayer.DailyActivityChangeEvent, this, nameof(DailyActivityChange));
    }

    public override void OnClose()
    {
        // Clears the reference only if it is still this panel, so closing an older one does not
        // detach a newer one that has taken its place.
        if (instance == this) instance = null;
    }

    /// <summary>
    /// A level outside the list reads its nearest end: with three entries, level 5 gives the last
    /// and -1 the first. The list must not be empty, as Math.Clamp throws when the upper bound is
    /// below the lower.
    /// </summary>
    private static int Need(int level) => UIGameManager.ActivityLevelList[Math.Clamp(level, 0, UIGameManager.ActivityLevelList.Count - 1)];

    public void initDayGift()
    {
        var gifts = _account!.DailyTaskList ?? [];
        if (itemList == null) return;
        // Each icon is named with its gift's position in the list, which the click handler in
        // UpdataDailyTask parses back to know what to claim.
        for (var i = 0; i < gifts.Count; i++)
            if (UITemplate.addItem(itemList, false) is { } icon && icon.transform != null) icon.transform.Name = i.ToString(CultureInfo.InvariantCulture);
        UpdataDailyTask();
    }

    public void UpdataDailyTask()
    {
        var gifts = _account!.DailyTaskList ?? [];
        if (itemList == null) return;
        // Icons and gifts are paired by position, so with unequal counts a gift could land on the
        // wrong icon; the list is then logged and left as it was.
        if (itemList.Children.Count != gifts.Count)
        {
            Engine.Diagnostics.Log.Warning("列表数据出错！！");
            return;
        }
        for (var i = 0; i < gifts.Count; i++)
        {
            if (HotUtilStatic.GetScript(itemList.Children[i]) is not UIItemIcon icon) continue;
            var gift = gifts[i];
            var data = new ItemIconData(gift.itemID, gift.itemCount);
            var left = gift.getTime - UIGameManager.ServerTimestamp;
            // State 0 is split by time. With getTime 1000 and the server at 940, left is 60 and
            // the gift is only shown; at 1000, left is 0 and it can be claimed. A getTime of 0
            // means no wait. State 1 is only shown, and other states count as taken.
            switch (gift.state)
            {
                case 0 when gift.getTime > 0 && left >= 1:
                    data.State = itemState.OnlyShow;
                    break;
                case 0: data.SetCanGetItem(); break;
                case 1: data.State = itemState.OnlyShow; break;
                default: data.State = itemState.GetOver; break;
            }
            data.IsCanClick = true;
            data.GetExp = GiftPoints;
            data.IsCanShowTip = true;
            data.Size = 110;
            var shown = icon;
            icon.SetItemIcon(data, tr =>
            {
                // Relies on the name given in initDayGift; a renamed icon would make the parse
                // throw or claim another gift.
                var index = int.Parse(tr.Name, CultureInfo.InvariantCulture);
                APIReponseUtil.ReqGetdailyTaskReward(index, GetiItemCB, [shown, data]);
                shown.SetGetOverItem();
            });
            // Repeats the condition of the first case above, so the countdown appears just on a
            // gift that still has to wait, once its icon has been set.
            if (gift.state == 0 && gift.getTime > 0 && left >= 1) icon.SetGetTime(left);
        }
    }

    /// <summary>After a gift's pop-up: the points fly to the box and the coins to their counter.</summary>
    public void GetiItemCB(object?[] args)
    {
        // The pop-up may outlive the icon, so a destroyed one ends the callback here, as do
        // arguments in another order than icon, then data.
        if (args.Length < 2 || args[0] is not UIItemIcon icon || args[1] is not ItemIconData data || icon.transform is not { Exists: true }) return;
        icon.SetGetOverItem();
        if (data.GetExp != 0) GetPlayerExp(icon);
        FlyCoins(data, icon.transform);
        UpdataDailyTask();
    }

    /// <summary>After a task reward's pop-up (the rows have normally been rebuilt by then).</summary>
    public static void RewardArrived(object?[] args)
    {
        if (args.Length < 2 || args[0] is not UIItemIcon icon || args[1] is not ItemIconData data || icon.transform is not { Exists: true }) return;
        icon.SetGetOverItem();
        // The panel may have been closed in the meantime; the points flight is then dropped, while
        // the coins still fly.
        if (data.GetExp != 0) instance?.GetPlayerExp(icon);
        FlyCoins(data, icon.transform);
    }

    private static void FlyCoins(ItemIconData data, Node from)
    {
        // The last argument picks the kind of coin, 1 for gold and 2 for gems; other items fly
        // nothing.
        if (data.ItemID == APIReponseUtil.GoldItem) UITemplate.ShowCoinAnimation(data.Num, from, 1);
        else if (data.ItemID == GemItem) UITemplate.ShowCoinAnimation(data.Num, from, 2);
    }

    public void InitTaskList()
    {
        // The template stays hidden and serves only to be cloned, which is why each clone is
        // activated separately below.
        taskItem?.SetActive(false);
        foreach (var row in rows) if (row) row.Destroy();
        rows.Clear();
        TaskItemChilds.Clear();
        var tasks = _account!.TaskList ?? [];
        if (taskItem == null || content == null) return;
        for (var i = 0; i < tasks.Count; i++)
        {
            // A task without a table entry gets no row, but i still counts it: if the second of
            // three is unknown, the rows are task0 and task2. The index sent to the server
            // therefore remains the position in the player's list.
            if (TaskInfoDataList.GetData(tasks[i].taskID) is not { } task) continue;
            var row = taskItem.Clone(content);
            row.Name = "task" + i.ToString(CultureInfo.InvariantCulture);
            rows.Add(row);
            TaskItemChilds.Add(new TaskItemChild(row, task, tasks[i], i));
            row.SetActive(true);
        }
        // The new clones would otherwise leave this node among the rows instead of at the bottom.
        updateitem?.SetAsLastSibling();
        // The height is measured 0.1 later instead of at once; by then the panel may be gone, so
        // UpdataContentHight first checks that content still exists.
        timerManager.GetInstance().addTimer(0.1f, (_, _) => UpdataContentHight());
    }

    private void UpdataContentHight()
    {
        if (content is not { Exists: true } || content.Component<UIRect>() is not { } rect) return;
        // The scroll height is the sum of the active children's heights, so hidden ones such as
        // the template add nothing: 300, 120 and 120 give 540.
        float height = 0;
        foreach (var child in content.Children)
            if (child.ActiveSelf && child.Component<UIRect>() is { } r) height += r.Size.Y;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
    }

    public void OnReqUpDataTask(int taskid)
    {
        // Rebuilds only if the changed task is in the player's list; a null list counts as empty.
        if ((_account!.TaskList ?? []).Exists(t => t.taskID == taskid)) InitTaskList();
    }

    public void OnReqReflash() => InitTaskList();

    public void DailyActivityChange()
    {
        curExp = _account!.DailyActivity;
        InitDailyActivity();
    }

    public void InitDailyActivity()
    {
        // Clamped to the package list, since the level indexes it directly below; Need then clamps
        // again to its own list.
        var level = Math.Clamp(_account!.DailyActivityLevel, 0, UIGameManager.ActivityLevelPackages.Count - 1);
        MaxDailyActivity = Need(level);
        var row = PackageInfoDataList.GetPackageIDByItemID(UIGameManager.ActivityLevelPackages[level]);
        // Without a package row the id becomes 0, and the box picture and its name keep what they
        // showed before.
        RewardPackageID = row?.PackageID ?? 0;
        if (package != null && row != null)
        {
            var box = package;
            UIManager.GetInstance().LoadPackageSkeletonByItemID(box, UIGameManager.ActivityLevelPackages[level], () => box.SetActive(true));
        }
        // The box is named with the player's arena.
        if (jjcText != null) jjcText.Value = GlobleLanguage.getInfo(ArenaWord) + " " + _account.SeasonLevel.ToString(CultureInfo.InvariantCulture);
        if (bageName != null && row != null) bageName.Value = GlobleLanguage.getInfo(ItemsInfoDataList.GetData(row.PackageIndex)?.ItemName ?? "");
        // Assigned after MaxDailyActivity, so the points are capped by this box's need and not by
        // the previous one's.
        curExp = _account.DailyActivity;
        ShowBar();
    }

    private void ShowBar()
    {
        if (valueText != null) valueText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", curExp, MaxDailyActivity);
        if (value != null)
        {
            value.MaxValue = 1;
            // 30 points of 50 fill the bar to 0.6; a need of 0 leaves it empty instead of dividing
            // by zero.
            value.Value = MaxDailyActivity > 0 ? (float)curExp / MaxDailyActivity : 0;
        }
    }

    public void Click()
    {
        var p = _account!;
        // Too few points show the contents of the box and a notice, and send no request.
        if (p.DailyActivity < MaxDailyActivity)
        {
            if (PackageInfoDataList.GetData(RewardPackageID) is { } box && showRoot != null) UITemplate.ShowUIPressBagTips(box, showRoot, 1);
            UITemplate.ShowInfoTips(NotEnough);
            return;
        }
        // Both values are copied before they change, because the refusal callback needs them to
        // undo the step below.
        var level = p.DailyActivityLevel;
        var points = p.DailyActivity;
        // The next box shows at once; a refused claim puts the level and the points back.
        APIReponseUtil.ReqGetActivityReward(() =>
        {
            p.DailyActivityLevel = level;
            p.DailyActivity = points;
        });
        // The level wraps around: with five entries, level 4 is followed by 0. Points beyond the
        // need are not carried over to the next box.
        p.DailyActivityLevel = (level + 1) % UIGameManager.ActivityLevelList.Count;
        p.DailyActivity = 0;
    }

    /// <summary>The "+points" of an icon fly into the box, and the bar fills.</summary>
    public void GetPlayerExp(UIItemIcon icon)
    {
        icon.GetExpObject(out var copy);
        if (copy == null || magicBag == null || iconTr == null)
        {
            // With nothing to fly, the bar is brought up to date at once, so the points are shown
            // either way.
            curExp = _account!.DailyActivity;
            ShowBar();
            return;
        }
        // The copy moves under the box and is layered above the panel, so it stays visible over
        // the other nodes on its way.
        copy.SetParent(magicBag, true);
        StaticUtil.AddLayer(copy, CalculationPanelDepth(_PanelModule?._Depth ?? 0) + 100);
        Tweening.Kill(copy, true);
        var target = iconTr.WorldPosition;
        var flight = Tweening.Sequence();
        // The steps run one after another, 0.2 to grow, 0.5 to fly and 0.2 to shrink, so the bar
        // changes after 0.9.
        flight.Append(copy.TweenScale(1.3f, 0.2).SetEase(Ease.OutBack));
        flight.Append(copy.TweenPosition(target, 0.5));
        flight.Append(copy.TweenScale(1f, 0.2).SetEase(Ease.InBack));
        flight.OnComplete(() =>
        {
            if (copy) copy.Destroy();
            // The panel can be closed during the flight; the copy is destroyed in either case, but
            // the bar is touched only while the scene object exists.
            if (sceneObject is not { Exists: true }) return;
            // Reads the account's total instead of adding the icon's points, so several flights
            // ending close together do not count twice.
            curExp = _account!.DailyActivity;
            ShowBar();
            if (value?.Node is { } bar)
            {
                var pop = Tweening.Sequence();
                pop.Append(bar.TweenScale(1.5f, 0.3).SetEase(Ease.OutBack));
                pop.Append(bar.TweenScale(1f, 0.3));
            }
        });
    }
}
