using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Game.App;
using Starhold.Game.Services.Platform;

namespace Starhold.Game.Services;

/// <summary>
/// The one place that talks to the rewarded-video service: whether a video is ready (screens hear
/// of a change through "rewardedVideoStateChange"), showing one for a placement, and paying the
/// caller's reward when the service reports it. A reward pays only the request whose video was
/// shown, and only once.
/// </summary>
public sealed class ADManager : Component
{
    /// <summary>Fired with [bool ready] when the readiness changes.</summary>
    public const string StateChangeEvent = "rewardedVideoStateChange";

    /// <summary>Shown when no video is ready.</summary>
    public const string NotReadyTip = "广告没有准备好！";

    /// <summary>The placements the screens ask videos for.</summary>
    public const string UnlockChest = "看广告提前解锁包包", RefreshTask = "刷新任务", RefreshFinishedTask = "刷新已经完成的任务",
        RefreshDailyStore = "刷新每日商店", MoreCooperation = "增加合作次数";

    /// <summary>A video is ready to be shown.</summary>
    public bool rewardedVideoAvailability;

    /// <summary>The reward of the video being shown; cleared before it runs.</summary>
    public Action? actioncb;

    private IRewardedVideo? videos;

    protected override void OnFirstEnable()
    {
        videos = PlatformServices.Current.Videos;
        videos.Clicked += OnClicked;
        videos.AvailabilityChanged += OnAvailabilityChanged;
        videos.Rewarded += OnRewarded;
        videos.Init(ServiceData.AdMediationAppKey);
    }

    protected override void OnTeardown()
    {
        if (videos == null) return;
        videos.Clicked -= OnClicked;
        videos.AvailabilityChanged -= OnAvailabilityChanged;
        videos.Rewarded -= OnRewarded;
    }

    /// <summary>Asks for a video of placement <paramref name="name"/>; <paramref name="CB"/> runs when it has been watched to its end.</summary>
    public void ShowRewardVideo(string name, Action? CB)
    {
        Guard(() => PlatformServices.Current.Attribution.TrackEvent(ServiceData.AttributionEvent_video_tap));
        GameAnalytics.OnCustomEvent("ANYAD", "ASK", GAType.NORMAL, GALogType.STATISTICS, null);
        if (!rewardedVideoAvailability || videos == null)
        {
            TransitScript.UITemplateShowInfoTips(NotReadyTip);
            return;
        }
        GameAnalytics.OnCustomEvent("ANYAD", "SUCCESS", GAType.NORMAL, GALogType.STATISTICS, null);
        actioncb = CB;
        videos.Show(name);
    }

    private void OnClicked() => GameAnalytics.OnCustomEvent("ANYAD", "CLICKAD", GAType.NORMAL, GALogType.STATISTICS, null);

    private void OnAvailabilityChanged(bool available)
    {
        if (available != rewardedVideoAvailability) EventBus.Current.FireOut(StateChangeEvent, available);
        rewardedVideoAvailability = available;
    }

    private void OnRewarded()
    {
        Guard(() => PlatformServices.Current.Attribution.TrackEvent(ServiceData.AttributionEvent_video_show));
        GameAnalytics.OnCustomEvent("ANYAD", "PLAY", GAType.NORMAL, GALogType.STATISTICS, null);
        var reward = actioncb;
        actioncb = null;
        reward?.Invoke();
        GameAnalytics.OnCustomEvent("ANYAD", "PLAYFINISHED", GAType.NORMAL, GALogType.STATISTICS, null);
    }

    private static void Guard(Action call)
    {
        try { call(); }
        catch (Exception e) { Engine.Diagnostics.Log.Warning("A platform service failed: " + e.Message); }
    }
}
