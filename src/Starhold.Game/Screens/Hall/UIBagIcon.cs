using System.Globalization;
using System.Numerics;
using Starhold.Data.CsvData;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Hall;

/// <summary>
/// A chest slot: shows one chest empty, locked, unlocking, ready or reserved, runs its countdowns,
/// keeps the gem price of finishing the unlock now and shows when the advert offer opens. It never
/// talks to the server; the battle page feeds it and the unlock dialog sends the requests.
/// </summary>
public sealed class UIBagIcon : BaseScript
{
    public const string NoRowMessage = "没有该数据：";

    /// <summary>Seconds left from which the advert offer of an unlocking chest is open.</summary>
    public const int AdvertWindow = 5400;

    public Image? icon;
    private Node? unLockedTr, unLockingTr, lockTr, yuYueTr, lookAd, unLockBtn;
    private UITimerCtl? unlockingTimer, yuyueTimer;
    private Text? price, lockTime, lockLevel, unlockedTxt, yuyueLevel;
    public int showAdBtnTimer, UnlockUseGemTimer;

    /// <summary>The slot's view data.</summary>
    public BagIconData? BagInfo { get; private set; }

    /// <summary>The package row of the shown chest.</summary>
    public PackageInfoData? itemData { get; private set; }

    private void OnCreated()
    {
        var t = transform!;
        icon = t.Part<Image>("icon@");
        unLockedTr = t.Part("UnLockedTr@");
        unLockingTr = t.Part("UnLockingTr@");
        lockTr = t.Part("LockTr@");
        yuYueTr = t.Part("YuYueTr@");
        unlockingTimer = unLockingTr?.Part("timerTr@")?.GetOrAddComponent<UITimerCtl>();
        price = unLockingTr?.Part<Text>("price@");
        lookAd = unLockingTr?.Part("lookAd@");
        lockTime = lockTr?.Part<Text>("time@");
        lockLevel = lockTr?.Part<Text>("levelName@");
        unLockBtn = lockTr?.Part("unLockBtn@");
        unlockedTxt = lockTr?.Part<Text>("unlockedTxt@");
        yuyueLevel = yuYueTr?.Part<Text>("levelName@");
        yuyueTimer = yuYueTr?.Part("timerTr@")?.GetOrAddComponent<UITimerCtl>();
        // The unlocking caption and the price draw over the view in the order of the tree; a canvas
        // of their own is optional, for a slot template that puts them beneath it, and is raised.
        foreach (var view in new[] { unLockingTr?.Part("unLockingBG/OpenText@"), price?.Node })
            if (view.OptionalComponent<Canvas>() is { } canvas) canvas.SortingOrder = 1;
        if (unLockBtn != null) EventInterface.AddOnEventAnimBtn(unLockBtn, (callBC3)ClickUnlockBtn);
    }

    private static int Now => UIGameManager.ServerTimestamp;

    /// <summary>Shows the chest of <paramref name="info"/> in its state; null is ignored.</summary>
    public void SetItemIcon(BagIconData? info)
    {
        if (info == null) return;
        BagInfo = info;
        if (info.ItemID == 0)
        {
            SetNulltem();
            return;
        }
        icon?.Node.SetActive(true);
        itemData = PackageInfoDataList.GetData(info.ItemID);
        if (itemData == null)
        {
            Log.Error(NoRowMessage + info.ItemID.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (icon != null && ItemsInfoDataList.GetData(itemData.PackageIndex) is { } item) icon.GetPngSprite(item.ItemIcon);
        HideViews();
        switch (info.BagState)
        {
            case BagState.Lock: SetLockItem(); break;
            case BagState.UnLocking: SetUnLockingItem(); break;
            case BagState.UnLocked: SetUnLockedItem(); break;
            case BagState.YuYue: SetYuYueItem(); break;
            default: SetNulltem(); break;
        }
        var scale = info.Size / 100f;
        transform!.LocalScale = new Vector3(scale, scale, 1);
    }

    private void HideViews()
    {
        yuYueTr?.SetActive(false);
        unLockedTr?.SetActive(false);
        unLockingTr?.SetActive(false);
        lockTr?.SetActive(false);
    }

    /// <summary>An empty slot: every view and the icon hidden.</summary>
    public void SetNulltem()
    {
        StopTimers();
        HideViews();
        icon?.Node.SetActive(false);
        SetState(BagState.Null);
    }

    /// <summary>Locked: its unlock time (three quarters of it for a VIP) and, while another chest unlocks, a note in place of the button.</summary>
    public void SetLockItem()
    {
        StopTimers();
        SetState(BagState.Lock);
        Show(lockTr);
        if (lockTime != null && itemData != null)
        {
            var seconds = UIGameManager.GetPlayer().IsVip ? (int)(itemData.UnlockTime * 0.75f) : itemData.UnlockTime;
            lockTime.Value = Util.GetStringTime(seconds);
        }
        if (lockLevel != null) lockLevel.Value = LevelText();
        var busy = HotUtil.HasUnlockingBag();
        unLockBtn?.SetActive(!busy);
        unlockedTxt?.Node.SetActive(busy);
    }

    /// <summary>Reserved: counts down to the start of its own unlock, then unlocks.</summary>
    public void SetYuYueItem()
    {
        StopTimers();
        SetState(BagState.YuYue);
        Show(yuYueTr);
        if (yuyueLevel != null) yuyueLevel.Value = LevelText();
        var ready = BagInfo?.CanGetItemTime ?? 0;
        if (yuyueTimer == null) return;
        // A countdown hides its node when it ends; it is shown again whenever one starts.
        yuyueTimer.Node.SetActive(true);
        yuyueTimer.SetTimer(HotUtil.GetTheRestOfTheTime(ready - (itemData?.UnlockTime ?? 0)), () =>
        {
            yuYueTr?.SetActive(false);
            SetUnLockingItem();
        });
    }

    /// <summary>Unlocking: the countdown to its ready time, the live gem price and the advert marker.</summary>
    public void SetUnLockingItem()
    {
        StopTimers();
        SetState(BagState.UnLocking);
        Show(unLockingTr);
        var ready = BagInfo?.CanGetItemTime ?? 0;
        var left = HotUtil.GetTheRestOfTheTime(ready);
        if (left <= 0)
        {
            SetUnLockedItem();
            return;
        }
        if (unlockingTimer != null)
        {
            unlockingTimer.Node.SetActive(true);
            unlockingTimer.SetTimerStamp(ready, SetUnLockedItem);
        }
        var timers = timerManager.GetInstance();
        UnlockUseGemTimer = timers.addTimer(transform!, 0f, 1f, (id, _) =>
        {
            if (price != null) price.Value = Util.GetUseGemUnlockNum(Math.Max(0, HotUtil.GetTheRestOfTheTime(ready))).ToString(CultureInfo.InvariantCulture);
            if (BagInfo?.BagState == BagState.UnLocking) return;
            timers.cancelTimer(transform!, id);
            UnlockUseGemTimer = 0;
        });
        if (left <= AdvertWindow) lookAd?.SetActive(true);
        else
        {
            lookAd?.SetActive(false);
            showAdBtnTimer = timers.addTimer(transform!, left - AdvertWindow, (_, _) =>
            {
                lookAd?.SetActive(true);
                showAdBtnTimer = 0;
            });
        }
    }

    /// <summary>Ready to open.</summary>
    public void SetUnLockedItem()
    {
        StopTimers();
        SetState(BagState.UnLocked);
        Show(unLockedTr);
    }

    /// <summary>Starts a plain countdown of <paramref name="seconds"/> on the unlocking view; the chest is ready when it ends.</summary>
    public void SetGetTime(int seconds)
    {
        if (unlockingTimer == null) return;
        unlockingTimer.Node.SetActive(true);
        unlockingTimer.SetTimer(seconds, SetUnLockedItem);
    }

    /// <summary>Opens the unlock dialog for this slot.</summary>
    public void ClickUnlockBtn() => UIManager.GetInstance().ShowPanel(UIName.UIUnlockBagPanel, this);

    /// <summary>Clears the locked time and lets go of the view data.</summary>
    public void Clear()
    {
        if (lockTime != null) Util.ClearLabel(lockTime);
        BagInfo = null;
    }

    private void SetState(BagState state)
    {
        BagInfo ??= new BagIconData();
        BagInfo.BagState = state;
    }

    /// <summary>Shows the icon and one view, hiding the others.</summary>
    private void Show(Node? view)
    {
        HideViews();
        icon?.Node.SetActive(true);
        view?.SetActive(true);
    }

    /// <summary>"Arena level N" for a chest tied to an arena level, else empty.</summary>
    private string LevelText() => itemData is { RelatedJJC: true } row
        ? GlobleLanguage.getInfo("竞技场等级") + row.JJCLevel.ToString(CultureInfo.InvariantCulture)
        : "";

    /// <summary>The price and advert timers, and both countdowns: a slot runs only those of its current state.</summary>
    private void StopTimers()
    {
        var timers = timerManager.instance;
        if (timers != null && transform != null)
        {
            if (UnlockUseGemTimer != 0) timers.cancelTimer(transform, UnlockUseGemTimer);
            if (showAdBtnTimer != 0) timers.cancelTimer(transform, showAdBtnTimer);
        }
        UnlockUseGemTimer = showAdBtnTimer = 0;
        unlockingTimer?.CancelAll();
        yuyueTimer?.CancelAll();
    }
}
