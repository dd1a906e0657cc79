/*
 * Offers to swap the task at position index in the player's list. OnShow takes the position from
 * the opening argument, and WatchAds plays the advert, whose reward callback sends the request and
 * closes the panel.
 */
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Tasks;

/// <summary>Offers to exchange a running task for a new one after a rewarded advert.</summary>
public sealed class UIRefreshTaskPanel : UIBase
{
    public int index;

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        if (node.Part("Mask") is { } mask) EventInterface.AddOnEvent(mask, _ => CloseSelf());
        node.Part("BackGround/CloseButton")?.OnAnimClick(_ => CloseSelf());
        node.Part("BackGround/Buttons/Cancel")?.OnAnimClick(_ => CloseSelf());
        node.Part("BackGround/Buttons/WatchAds")?.OnAnimClick(_ => WatchAds());
    }

    public override void OnShow(object?[] paramsList)
    {
        // A missing or non-integer argument becomes -1, which WatchAds refuses.
        index = paramsList.Length > 0 && paramsList[0] is int i ? i : -1;
        GetInstance<PellowSDKManager>.Instance().FireShowViewADPanelEvent();
    }

    private void WatchAds()
    {
        // The position is checked against the list as it is at the click, with a null list
        // counting as empty.
        if (index < 0 || index >= (UIGameManager.GetPlayer().TaskList?.Count ?? 0)) return;
        GameAnalytics.OnCustomEvent("taskRefreshAD", "CLICK", GAType.DAILY, GALogType.UILOGIC, null);
        GetInstance<PellowSDKManager>.Instance().FirePlayerClickADShowEvent("209", "任务场景");
        // Copied so that the callback keeps this task even if OnShow changes index while the
        // advert runs.
        var task = index;
        GetInstance<ADManager>.Instance().ShowRewardVideo(ADManager.RefreshTask, () =>
        {
            GameAnalytics.OnCustomEvent("taskRefreshAD", "SUCCESS", GAType.DAILY, GALogType.UILOGIC, null);
            APIReponseUtil.ReqReflash(task);
            if (sceneObject is { Exists: true }) CloseSelf();
        });
    }
}
