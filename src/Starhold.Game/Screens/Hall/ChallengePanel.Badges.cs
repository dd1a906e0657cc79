using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Game.App;
using Starhold.Game.Net.Api;
using Starhold.Game.Services;

namespace Starhold.Game.Screens.Hall;

public sealed partial class ChallengePanel
{
    /// <summary>The server value that the sign-in panel writes when every day has been taken.</summary>
    public const string SignCompleteKey = "SignComplete";

    /// <summary>The activity the current daily box needs; 0 when the level lies outside the list.</summary>
    private int ActivityNeed()
    {
        var level = _account!.DailyActivityLevel;
        var list = UIGameManager.ActivityLevelList;
        return level >= 0 && level < list.Count ? list[level] : 0;
    }

    /// <summary>The task button's bar: today's activity toward the current box.</summary>
    public void InitTaskValue()
    {
        var need = ActivityNeed();
        if (taskBtn_Slider != null) taskBtn_Slider.Value = need > 0 ? (float)_account!.DailyActivity / need : 0;
    }

    /// <summary>The task badge: finished tasks, daily gifts open by the server clock, and the box once its activity is reached.</summary>
    public void InitTaskTip()
    {
        var p = _account!;
        var now = UIGameManager.ServerTimestamp;
        var count = 0;
        foreach (var task in p.TaskList ?? [])
            if (task.taskState == 1) count++;
        foreach (var gift in p.DailyTaskList ?? [])
            if (gift.state == 0 && (gift.getTime <= 0 || gift.getTime <= now)) count++;
        var need = ActivityNeed();
        if (need > 0 && p.DailyActivity >= need) count++;
        ShowCount(taskBtn_red, taskBtn_red_Text, count);
    }

    /// <summary>The pass badge: every unlocked pass level not yet taken, twice for a VIP while both rewards wait.</summary>
    public void InitSeasonReward()
    {
        var p = _account!;
        var count = 0;
        for (var k = 0; k <= p.SeasonRewardUnlockLevel; k++)
        {
            if (!HotUtil.IsGet(p.IsGetSeasonReward, k)) count++;
            if (p.IsVip && !HotUtil.IsGet(p.IsGetVIPSeasonReward, k)) count++;
        }
        if (count != oldRewardCount)
        {
            if (count == 0) GameAnalytics.OnCustomEvent("PASSCARD", "LOSTRED", GAType.NORMAL, GALogType.EVENT, null);
            else if (count == 1) GameAnalytics.OnCustomEvent("PASSCARD", "GETRED", GAType.NORMAL, GALogType.EVENT, null);
            oldRewardCount = count;
        }
        ShowCount(jifen_red, jifen_red_Text, count);
    }

    private static void ShowCount(Engine.Scenes.Node? badge, Engine.UI.Text? text, int count)
    {
        badge?.SetActive(count > 0);
        if (count > 0 && text != null) text.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    private void isvipchange()
    {
        InitSeasonReward();
        UpDataBagData();
    }

    /// <summary>The sign-in badge: days open and not yet taken.</summary>
    public void IsGetSing7DayChange()
    {
        var n = HotUtil.Get7DayNumber();
        sing7Day_red?.SetActive(n > 0);
        if (sing7Day_red_Text != null) sing7Day_red_Text.Value = n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Once, a moment after the page is made: the sign-in button goes when every day was taken.</summary>
    private void CheckSignInButton() => APIReponseUtil.GetCustom<int>(SignCompleteKey, d =>
    {
        if (sing7Day is not { Exists: true }) return;
        sing7Day.SetActive(!(d != 0 && _account!.IsGetSing7Day > d));
    });

    /// <summary>On arriving at this page with sign-in days waiting.</summary>
    private void OnChangePageNumber(int page)
    {
        if (page == HallPanel.BattlePage && sing7Day_red is { ActiveSelf: true } && HotUtil.Get7DayNumber() > 0)
            GameAnalytics.OnCustomEvent("SIGNINPAGE", "CHANCE", GAType.NORMAL, GALogType.STATISTICS, null);
    }

    /// <summary>The co-op badge: wave gifts reached and not taken, and today's gift after a co-op match.</summary>
    public void InitGameModleTip()
    {
        var p = _account!;
        var count = 0;
        var rows = DefenceGoldList.GetList();
        for (var i = 0; i < rows.Count; i++)
            if (p.MaxCooperationRound >= rows[i].MaxLevel && !HotUtil.GetMarkerBit(p.CooperationGetGiftBit, i)) count++;
        if (HotUtil.GetMarkerBit(p.GenericMarks, 2) && !HotUtil.GetMarkerBit(p.GenericMarks, 3)) count++;
        modeBtn_red?.SetActive(count > 0);
    }

    private void GenericMarksChange() => InitGameModleTip();

    /// <summary>The streak button shows while the streak has not failed.</summary>
    public void IsChangeWinningStreakFail() => DailyBtn?.SetActive(!_account!.IsChangeWinningStreakFail);
}
