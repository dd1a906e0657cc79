/*
 * Fills a chest dialog from the slot widget it is shown for and offers only the actions that fit.
 * OnCreated finds the nodes by path and wires the buttons once. OnShow then takes the slot, looks
 * up the chest's package and item rows, writes the texts and loads the chest's skeleton. It hides
 * the option rows, lets each applicable one switch itself back on, and uses the number of rows
 * shown to pick the background. The slot, chest and table rows stay in fields, so they must be set
 * before anything that works on the current chest runs.
 */
using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Screens.Hall;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Rewards;

/// <summary>
/// The chest dialog of a locked, unlocking or reserved slot: the chest, what it holds, and the
/// actions its state allows (start the timed unlock, reserve the next one as a VIP, finish now for
/// gems or after an advert). It sends the request and closes; the slots change when the new chest
/// list arrives.
/// </summary>
public sealed partial class UIUnlockBagPanel : UIBase
{
    public const string ShowEvent = "UnLockBagPanelShow", ClickEvent = "UnLockBagClick";
    /// <summary>
    /// ArenaWord is passed through GlobleLanguage.getInfo before it is shown, so this text is a
    /// lookup key as well as wording: editing it changes which entry is found.
    /// </summary>
    public const string ArenaWord = "竞技场", GemTitle = "确认使用宝石解锁背包吗？", DropSound = "baoxiangluodi";
    public const string AdvertPlacement = "看广告提前解锁包包", AdvertScene = "解锁包包场景", AdvertHookId = "208";

    /// <summary>The dialog made last.</summary>
    public static UIUnlockBagPanel? instance;

    /// <summary>
    /// Set by OnShow in a chain: the slot gives the chest info, its ItemID gives the package row,
    /// and that row's PackageIndex gives the item row. A show that stops early leaves the later
    /// links as they were.
    /// </summary>
    public UIBagIcon? _UIBagIcon;
    public BagIconData? icon;
    public PackageInfoData? data;
    public ItemsInfoData? itemData;
    public int UnlockUseGemTimer;

    /// <summary>
    /// These stay null when their path is missing, so code that uses them checks first and skips
    /// that piece of the dialog.
    /// </summary>
    public Node? mask, root_bg1, root_bg2, root_bg3, root_bg4, root_Spin_package, root_closeBtn;
    public Text? root_levelTxt, root_nameTxt;
    public Node? rewardItems, goldsTr, baoshiTr, cardTr, mustContainItems, itemList, item;
    public Node? StartUnlock, StartUnlock_startBtn, StartYuyue, StartYuyue_startBtn;
    public Node? UnLockTime, UnLockTime_openLiji, UnLockTime_hasUnlockingBagTxt, Yuyueing, Yuyueing_openLiji, Yuyueing_hasUnlockingBagTxt, UnLockByAD, UnLockByAD_openLiji;
    public Text? StartUnlock_unlockTime, UnLockTime_price, Yuyueing_price;
    public UITimerCtl? UnLockTime_timer, Yuyueing_timer;

    /// <summary>The price and time text the reservation row's gem button asks for.</summary>
    private int reservedPrice;

    protected internal override void OnCreated()
    {
        // sceneObject must already be assigned when this runs, because every lookup below starts
        // from it.
        var node = sceneObject!;
        instance = this;
        mask = node.Part("mask@");
        root_bg1 = node.Part("root/bg1@");
        root_bg2 = node.Part("root/bg2@");
        root_bg3 = node.Part("root/bg3@");
        root_bg4 = node.Part("root/bg4@");
        root_Spin_package = node.Part("root/Spin/package@");
        root_levelTxt = node.Part<Text>("root/levelTxt@");
        root_nameTxt = node.Part<Text>("root/nameTxt@");
        root_closeBtn = node.Part("root/closeBtn@");
        var options = node.Part("root/OptionItems");
        rewardItems = options?.Part("rewardItems@");
        goldsTr = rewardItems?.Part("goldsTr@");
        baoshiTr = rewardItems?.Part("baoshiTr@");
        cardTr = rewardItems?.Part("cardTr@");
        mustContainItems = options?.Part("mustContainItems@");
        itemList = mustContainItems?.Part("itemList@");
        item = itemList?.Part("item@");
        StartUnlock = options?.Part("StartUnlock@");
        StartUnlock_startBtn = StartUnlock?.Part("startBtn@");
        StartUnlock_unlockTime = StartUnlock_startBtn?.Part<Text>("timer/unlockTime@");
        StartYuyue = options?.Part("StartYuyue@");
        StartYuyue_startBtn = StartYuyue?.Part("startBtn@");
        (UnLockTime, UnLockTime_timer, UnLockTime_openLiji, UnLockTime_price, UnLockTime_hasUnlockingBagTxt) = BindTimedRow(options?.Part("UnLockTime@"));
        (Yuyueing, Yuyueing_timer, Yuyueing_openLiji, Yuyueing_price, Yuyueing_hasUnlockingBagTxt) = BindTimedRow(options?.Part("Yuyueing@"));
        UnLockByAD = options?.Part("UnLockByAD@");
        UnLockByAD_openLiji = UnLockByAD?.Part("openLiji@");
        // This node is only the pattern for guarantee rows. ShowGuarantees clones it and switches
        // on each copy, so the pattern itself has to stay hidden.
        item?.SetActive(false);
        EventInterface.AddOnEventAnimBtn(root_closeBtn, _ =>
        {
            AudioManager.GetInstance().PlayerBtnMuisc();
            CloseSelf();
        });
        // A tap on the mask closes the dialog just as the close button does, but without the
        // button sound.
        EventInterface.AddOnEvent(mask, _ => CloseSelf());
        EventInterface.AddOnEventAnimBtn(StartUnlock_startBtn, _ => UnLockClick());
        EventInterface.AddOnEventAnimBtn(UnLockTime_openLiji, _ => OpenLijiClick());
        EventInterface.AddOnEventAnimBtn(UnLockByAD_openLiji, _ => LookADUnlockBag());
        EventBus.Current.FireOut(ShowEvent, _UIBagIcon, StartUnlock_startBtn);
    }

    /// <summary>
    /// Both timed rows share one layout, so one lookup serves both. The timer component is added
    /// when the node lacks one, and a null row gives five nulls.
    /// </summary>
    private static (Node?, UITimerCtl?, Node?, Text?, Node?) BindTimedRow(Node? row) => (row,
        row?.Part("timer@")?.GetOrAddComponent<UITimerCtl>(),
        row?.Part("openLiji@"),
        row?.Part<Text>("openLiji@/price@"),
        row?.Part("hasUnlockingBagTxt@"));

    /// <summary>Shows the dialog for [slot widget].</summary>
    public override void OnShow(object?[] paramsList)
    {
        // Without a slot widget that holds a chest nothing is touched, so the dialog keeps its
        // previous contents and fields.
        if (paramsList.Length == 0 || paramsList[0] is not UIBagIcon slot || slot.BagInfo is not { } info) return;
        _UIBagIcon = slot;
        icon = info;
        data = PackageInfoDataList.GetData(info.ItemID);
        // No package row means nothing to display. The slot and chest fields have already been
        // replaced by this point, but the texts have not.
        if (data == null) return;
        itemData = ItemsInfoDataList.GetData(data.PackageIndex);
        if (root_levelTxt != null) root_levelTxt.Value = GlobleLanguage.getInfo(ArenaWord) + N(data.JJCLevel);
        if (root_nameTxt != null) root_nameTxt.Value = itemData != null ? GlobleLanguage.getInfo(itemData.ItemName) : "";
        if (root_Spin_package != null)
        {
            // Hidden until the skeleton has loaded, so an empty or earlier chest is not seen in
            // the meantime.
            root_Spin_package.SetActive(false);
            UIManager.GetInstance().LoadPackageSkeletonByItemID(root_Spin_package, data.PackageIndex, () =>
            {
                // Loading may finish after the dialog is gone. This check keeps the callback from
                // touching a destroyed node or playing the drop sound for a closed dialog.
                if (IsDestory) return;
                root_Spin_package.SetActive(true);
                AudioManager.GetInstance().PlaySoundEffect(DropSound);
            });
        }
        ShowContents(data);
        // All option rows go off first because the steps below only need to switch on what
        // applies; a row from an earlier show would otherwise remain.
        foreach (var row in new[] { StartUnlock, StartYuyue, UnLockTime, Yuyueing, UnLockByAD }) row?.SetActive(false);
        // Counts visible rows to size the background. For example, a player who is not a VIP with
        // a locked chest that has guarantees gets 0 + 1 + 1 = 2, which selects root_bg2.
        var rows = 0;
        if (UIGameManager.GetPlayer().IsVip) rows += ReservationRows();
        if (ShowGuarantees(data)) rows++;
        // A state other than UnLocking or Lock adds no row here, leaving just the reservation and
        // guarantee rows counted above.
        switch (info.BagState)
        {
            case BagState.UnLocking: rows += UnlockingRows(); break;
            case BagState.Lock:
                LockedRows();
                rows++;
                break;
        }
        // Zero, one or more than four rows match no larger background, and the method then returns
        // with the backgrounds unchanged.
        var bg = rows switch { 4 => root_bg4, 3 => root_bg3, 2 => root_bg2, _ => null };
        if (bg == null) return;
        root_bg1?.SetActive(false);
        bg.SetActive(true);
    }

    /// <summary>Gold range or gems (gems win when a row has both), and the card count.</summary>
    private void ShowContents(PackageInfoData row)
    {
        // Exactly two values are read as the lower and upper bound: 100 and 200 show as "100-200".
        // Any other count leaves the gold row alone.
        if (row.IncludeGold.Count == 2)
        {
            goldsTr?.SetActive(true);
            SetNum(goldsTr, N(row.IncludeGold[0]) + "-" + N(row.IncludeGold[1]));
            baoshiTr?.SetActive(false);
        }
        // Must come after the gold step, since it hides the gold row again. A first value of zero
        // counts as no gems.
        if (row.IncludeDiamond.Count > 0 && row.IncludeDiamond[0] > 0)
        {
            baoshiTr?.SetActive(true);
            SetNum(baoshiTr, N(row.IncludeDiamond[0]));
            goldsTr?.SetActive(false);
        }
        SetNum(cardTr, "x" + N(row.AllCardCount));
    }

    /// <summary>One row per guaranteed quality, legend first; false (and the list hidden) when there is none.</summary>
    private bool ShowGuarantees(PackageInfoData row)
    {
        // Counts copies, while OnShow adds only one row for the whole list. With LegendLeast 0,
        // EpicLeast 1 and RareLeast 4, two copies appear ("x1" and "x4") and the result is true,
        // worth one row.
        var added = 0;
        foreach (var (count, iconItem, name) in new[] { (row.LegendLeast, 10807, "传说"), (row.EpicLeast, 10806, "史诗"), (row.RareLeast, 10805, "稀有") })
        {
            if (count <= 0 || item == null || itemList == null) continue;
            var copy = item.Clone(itemList);
            copy.SetActive(true);
            copy.Part<Image>("icon")?.GetPngSprite(HotUtil.GetItemIconPath(iconItem) ?? "");
            if (copy.Part<Text>("name") is { } nameText) nameText.Value = GlobleLanguage.getInfo(name);
            if (copy.Part<Text>("num") is { } num) num.Value = "x" + N(count);
            added++;
        }
        mustContainItems?.SetActive(added > 0);
        return added > 0;
    }

    /// <summary>
    /// Does nothing when the row or its number text is missing, so callers need no check of their
    /// own.
    /// </summary>
    private static void SetNum(Node? row, string value)
    {
        if (row?.Part<Text>("num@") is { } text) text.Value = value;
    }

    /// <summary>
    /// The invariant culture keeps numbers in the same form whatever the device's regional
    /// settings.
    /// </summary>
    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
