using System.Globalization;
using Starhold.Engine.Events;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Rewards;

public sealed partial class UIUnlockBagPanel
{
    private int UnlockTime => data?.UnlockTime ?? 0;

    /// <summary>The slot's place on the battle page; −1 when it is none of its slots.</summary>
    private int SlotIndex => ChallengePanel.instance is { } page && _UIBagIcon != null ? page.GetBagIndex(_UIBagIcon) : -1;

    /// <summary>A locked chest: the start row, or, while another chest unlocks, the gem row with its note.</summary>
    private void LockedRows()
    {
        _UIBagIcon?.SetLockItem();
        if (StartUnlock_unlockTime != null) StartUnlock_unlockTime.Value = Util.GetStringTime(UnlockTime);
        UnLockByAD?.SetActive(false);
        UnLockTime?.SetActive(false);
        if (HotUtil.HasUnlockingBag())
        {
            UnLockTime?.SetActive(true);
            UnLockTime_hasUnlockingBagTxt?.SetActive(true);
            UnLockTime_timer?.Node.SetActive(false);
            StartUnlock?.SetActive(false);
            SetPrice(UnLockTime_price, Util.GetUseGemUnlockNum(UnlockTime));
        }
        else StartUnlock?.SetActive(true);
    }

    /// <summary>An unlocking chest: the live gem price, its countdown and, within the advert window, the advert row; the rows shown.</summary>
    private int UnlockingRows()
    {
        var timers = timerManager.GetInstance();
        if (UnlockUseGemTimer != 0) timers.cancelTimer(sceneObject!, UnlockUseGemTimer);
        _UIBagIcon?.SetUnLockingItem();
        var ready = icon?.CanGetItemTime ?? 0;
        UnlockUseGemTimer = timers.addTimer(sceneObject!, 0f, 1f, (id, _) =>
        {
            if (_UIBagIcon?.BagInfo?.BagState != BagState.UnLocking)
            {
                timers.cancelTimer(sceneObject!, id);
                UnlockUseGemTimer = 0;
                return;
            }
            SetPrice(UnLockTime_price, Util.GetUseGemUnlockNum(Math.Max(0, HotUtil.GetTheRestOfTheTime(ready))));
        });
        var left = HotUtil.GetTheRestOfTheTime(ready);
        var advert = left <= UIBagIcon.AdvertWindow;
        UnLockByAD?.SetActive(advert);
        UnLockTime?.SetActive(true);
        UnLockTime_hasUnlockingBagTxt?.SetActive(false);
        StartUnlock?.SetActive(false);
        if (UnLockTime_timer != null)
        {
            UnLockTime_timer.Node.SetActive(true);
            UnLockTime_timer.SetTimer(left, ReadyStep);
        }
        return advert ? 2 : 1;
    }

    /// <summary>The unlock ran out while the dialog shows: the slot is ready and nothing is left to offer.</summary>
    private void ReadyStep()
    {
        _UIBagIcon?.SetUnLockedItem();
        UnLockByAD?.SetActive(false);
        UnLockTime?.SetActive(false);
        StartUnlock?.SetActive(false);
    }

    /// <summary>A VIP's reservation rows: reserve behind the chest that unlocks now, or the row of the reserved chest; the rows shown.</summary>
    private int ReservationRows()
    {
        var state = icon?.BagState;
        if (state == BagState.UnLocking || !HotUtil.HasUnlockingBag()) return 0;
        if (!HotUtil.HasYuyueingBag())
        {
            StartYuyue?.SetActive(true);
            Yuyueing?.SetActive(false);
            EventInterface.AddOnEventAnimBtn(StartYuyue_startBtn, _ => Reserve());
            return 1;
        }
        StartUnlock?.SetActive(false);
        Yuyueing?.SetActive(true);
        Yuyueing_hasUnlockingBagTxt?.SetActive(true);
        Yuyueing_timer?.Node.SetActive(false);
        StartYuyue?.SetActive(false);
        reservedPrice = Util.GetUseGemUnlockNum(UnlockTime);
        SetPrice(Yuyueing_price, reservedPrice);
        EventInterface.AddOnEventAnimBtn(Yuyueing_openLiji, _ => AskForGems(reservedPrice, Util.GetStringTime(UnlockTime)));
        if (state == BagState.YuYue && Yuyueing_timer != null)
        {
            Yuyueing_hasUnlockingBagTxt?.SetActive(false);
            Yuyueing_timer.Node.SetActive(true);
            Yuyueing_timer.SetTimer(HotUtil.GetTheRestOfTheTime((icon?.CanGetItemTime ?? 0) - UnlockTime), () => _UIBagIcon?.SetUnLockingItem());
        }
        return 1;
    }

    /// <summary>Starts the timed unlock over the chest's full table time, and closes.</summary>
    public void UnLockClick()
    {
        APIReponseUtil.ReqUnLockBag(SlotIndex, UnlockTime);
        CloseSelf();
        EventBus.Current.FireOut(ClickEvent, _UIBagIcon);
    }

    /// <summary>The start-unlock button, for the hall tutorial.</summary>
    public Engine.Scenes.Node? GetUnLockBtn() => StartUnlock_startBtn;

    /// <summary>Reserves this chest to be ready its own time after the chest that unlocks now.</summary>
    private void Reserve()
    {
        if (HotUtil.GetUnlockingBag() is { } unlocking) APIReponseUtil.ReqYuyueBag(SlotIndex, unlocking.openTime + UnlockTime);
        CloseSelf();
    }

    /// <summary>The gem button of an unlocking chest: the price it shows.</summary>
    public void OpenLijiClick()
    {
        var price = int.TryParse(UnLockTime_price?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) ? shown : Util.GetUseGemUnlockNum(UnlockTime);
        AskForGems(price, Util.GetStringTime(UnlockTime));
    }

    private void AskForGems(int price, string time) => UIManager.GetInstance().ShowUnLockBagUseGemConfirmationBoxPanel(GemTitle, () =>
    {
        var name = "bagItem_unlock" + (itemData?.Itemid ?? 0).ToString(CultureInfo.InvariantCulture);
        Report(name, "CLICK");
        if (UIGameManager.GetPlayer().Diamond < price)
        {
            UITemplate.ShowInfoTips(UnLockBagUseGemConfirmationBoxPanel.NotEnoughGems);
            return;
        }
        APIReponseUtil.ReqQuickUnLockBag(SlotIndex, price);
        Report(name, "SUCCESS");
        CloseSelf();
    }, price, time);

    /// <summary>Finishes the unlock after a watched advert (a price of 0).</summary>
    public void LookADUnlockBag()
    {
        Report("bagitemAD", "CLICK");
        GetInstance<PellowSDKManager>.Instance().FirePlayerClickADShowEvent(AdvertHookId, AdvertScene);
        var slot = SlotIndex;
        GetInstance<ADManager>.Instance().ShowRewardVideo(AdvertPlacement, () =>
        {
            Report("bagitemAD", "SUCCESS");
            APIReponseUtil.ReqQuickUnLockBag(slot, 0);
            if (!IsDestory) CloseSelf();
        });
    }

    private static void SetPrice(Engine.UI.Text? text, int gems)
    {
        if (text != null) text.Value = gems.ToString(CultureInfo.InvariantCulture);
    }

    private static void Report(string name, string action) => GameAnalytics.OnCustomEvent(name, action, GAType.DAILY, GALogType.UILOGIC, null);
}
