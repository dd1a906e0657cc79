using Starhold.Data.Api;
using Starhold.Engine.Input;
using Starhold.Game.App;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Tests.Boot;
using Starhold.Game.Tests.Net;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Screens.Progress;

/// <summary>Every kind of reward of the progress screens claimed twice, on a first day, the next day and in the next season, in a load context of its own.</summary>
public static class ClaimClockScenarios
{
    /// <summary>The seconds the journey moves the server's clock: to the next day, then past the season's end.</summary>
    public const int Day = 24 * 3600, Season = 29 * 24 * 3600;

    /// <summary>
    /// Claims each reward twice (the second is refused and changes nothing), moves the clock a day
    /// and then a season on, logging in again after each move, claims what came back, and compares
    /// the record with a fresh login's after each round. Returns the steps, "no errors" last.
    /// </summary>
    public static string[] ClaimAcrossDayAndSeason(string data, string server, Action<int> moveServerClock)
    {
        using var stage = new BootStage(data, new Uri(server));
        var steps = new List<string>();
        var player = UIGameManager.GetPlayer();
        if (!Enter(stage)) return ["no hall", .. stage.Errors];

        var round = new (string Name, Action Claim, Func<bool> Taken)[]
        {
            ("sign-in day 1", () => APIReponseUtil.ReqGetSing7DayGift(1), () => (player.IsGetSing7Day & 1) != 0),
            ("daily gift", () => APIReponseUtil.ReqGetdailyTaskReward(0), () => player.DailyTaskList![0].state == 2),
            ("activity box", () => ActivityBox(stage), () => player.DailyActivityLevel == 1),
            ("task", () => APIReponseUtil.ReqGetTaskReward(0), () => player.TaskList![0].taskState == 3),
            ("season track", () => APIReponseUtil.ReqGetSeasonReward(0), () => HotUtil.IsGet(player.IsGetSeasonReward, 0)),
            ("vip track", () => APIReponseUtil.ReqGetVipSeasonReward(0), () => HotUtil.IsGet(player.IsGetVIPSeasonReward, 0)),
            ("streak", () => APIReponseUtil.ReqGetWinningStreakGift(), () => player.IsChangeWinningStreakFail),
            ("road", () => APIReponseUtil.ReqGetArenaRankAward(2, 0), () => HotUtil.IsGet(player.IsGetArenaRankAward, 2)),
        };
        ClaimTwice(stage, steps, round);
        stage.Panel(UIName.TaskPanel)?.CloseSelf();
        steps.Add(SameAsFreshLogin(stage, "first day"));

        moveServerClock(Day);
        // Still logged in across midnight: the hall's day check alone brings what the day reset.
        Settle(stage, APIReponseUtil.ReqCrossDayDetection);
        steps.Add(SameAsFreshLogin(stage, "next day, same login"));
        if (!Reenter(stage)) return [.. steps, "no hall the next day", .. stage.Errors];
        ClaimTwice(stage, steps,
        [
            ("sign-in day 2", () => APIReponseUtil.ReqGetSing7DayGift(2), () => (player.IsGetSing7Day & 2) != 0),
            ("next day's gift", () => APIReponseUtil.ReqGetdailyTaskReward(0), () => player.DailyTaskList![0].state == 2),
        ]);
        steps.Add(SameAsFreshLogin(stage, "next day"));

        moveServerClock(Season);
        if (!Reenter(stage)) return [.. steps, "no hall in the next season", .. stage.Errors];
        steps.Add("season's claims cleared " + (!HotUtil.IsGet(player.IsGetArenaRankAward, 2) && !HotUtil.IsGet(player.IsGetSeasonReward, 0)));
        ClaimTwice(stage, steps,
        [
            ("next season's track", () => APIReponseUtil.ReqGetSeasonReward(0), () => HotUtil.IsGet(player.IsGetSeasonReward, 0)),
            ("next season's road", () => APIReponseUtil.ReqGetArenaRankAward(2, 0), () => HotUtil.IsGet(player.IsGetArenaRankAward, 2)),
        ]);
        steps.Add(SameAsFreshLogin(stage, "next season"));
        steps.Add(stage.Errors.Count == 0 ? "no errors" : string.Join(" | ", stage.Errors));
        return [.. steps];
    }

    private static void ClaimTwice(BootStage stage, List<string> steps, (string Name, Action Claim, Func<bool> Taken)[] claims)
    {
        foreach (var (name, claim, taken) in claims)
        {
            var before = taken();
            Settle(stage, claim);
            var first = taken();
            var record = Snapshot();
            Settle(stage, claim);
            steps.Add(name + (!before && first ? " claimed" : " not claimed") + (Snapshot() == record ? " once" : " twice"));
        }
    }

    /// <summary>What a second claim must not change: the balances, the cards and every claim list.</summary>
    private static string Snapshot()
    {
        var p = UIGameManager.GetPlayer();
        return string.Join(";", p.Coin, p.Diamond, string.Join(",", (p.HeroList ?? []).Select(h => h.card)), p.IsGetSing7Day, p.DailyActivity, p.DailyActivityLevel,
            string.Join(",", p.IsGetArenaRankAward ?? []), string.Join(",", p.IsGetSeasonReward ?? []), string.Join(",", p.IsGetVIPSeasonReward ?? []),
            string.Join(",", (p.DailyTaskList ?? []).Select(g => g.state)), string.Join(",", (p.TaskList ?? []).Select(t => t.taskState)), p.IsChangeWinningStreakFail);
    }

    /// <summary>Runs a claim and steps until its reply has come and every pop-up it brought is gone.</summary>
    private static void Settle(BootStage stage, Action claim)
    {
        claim();
        var app = Game.Foundation.HotFix.GetInstance<Game.App.App>.Instance();
        var quiet = 0;
        stage.Until(() =>
        {
            var shown = false;
            // A refused claim says so in a message box.
            foreach (var name in new[] { UIName.GetItemPanel, UIName.UIHeroShowPanel, UIName.OpenBagPanel, UIName.MessagePanel })
                if (stage.Panel(name) is { SelfActive: true })
                {
                    shown = true;
                    if (name is UIName.GetItemPanel or UIName.MessagePanel) stage.Panel(name)!.CloseSelf();
                    else stage.Driver.Key(Key.Escape);
                }
            quiet = !shown && app.WaitRequestTimes == 0 ? quiet + 1 : 0;
            return quiet >= 40;
        }, 60);
    }

    private static bool Enter(BootStage stage)
    {
        if (!stage.Until(() => stage.Panel(UIName.LoginPanel) is { SelfActive: true })) return false;
        stage.Driver.Step(30);
        if (stage.Panel(UIName.MessagePanel) is { SelfActive: true } box)
            throw new InvalidOperationException("a message over the login: " + string.Join(" / ", Texts(box.sceneObject!)));
        stage.Click(stage.Panel(UIName.LoginPanel)!, "loginBtn");
        stage.SkipTutorial();
        if (!stage.Until(() => stage.Panel(UIName.HallPanel) is { SelfActive: true } && ChallengePanel.instance != null, 60))
            throw new InvalidOperationException("no hall: " + stage.Manager.GetCurShowPanel()?.GetType().Name + " " + string.Join(" | ", stage.Errors));
        stage.Until(() => GameStart.UIRoots?.Find("CanvasLoadingPanel") is not { ActiveSelf: true });
        stage.Driver.Step(30);
        if (stage.Panel(UIName.UISevenSignInPanel) is { SelfActive: true } sign) sign.CloseSelf();
        stage.Driver.Step(5);
        return true;
    }

    /// <summary>The box of the task page, tapped as a player taps it: the page moves the box on itself.</summary>
    private static void ActivityBox(BootStage stage)
    {
        if (stage.Panel(UIName.TaskPanel) is not { SelfActive: true })
        {
            stage.Driver.Click(ChallengePanel.instance!.taskBtn!.Path);
            stage.Until(() => stage.Panel(UIName.TaskPanel) is { SelfActive: true }, 10);
            stage.Driver.Step(60);
        }
        ((Game.Screens.Tasks.TaskPanel)stage.Panel(UIName.TaskPanel)!).Click();
    }

    private static IEnumerable<string> Texts(Engine.Scenes.Node node)
    {
        var found = new List<Engine.UI.Text>();
        node.GetComponentsInChildren(found);
        return found.Select(t => t.Value);
    }

    private static bool Reenter(BootStage stage)
    {
        Game.Screens.Settings.SettingPanel.goLogin();
        return Enter(stage);
    }

    private static string SameAsFreshLogin(BootStage stage, string when)
    {
        stage.Driver.Step(30);
        var login = WebApiHelper.RequestApi<UserInfo>(ApiCommand.Login, ApiBodies.LoginAnonymous(WebApiHelper.GetDeviceId(), null));
        if (!stage.Until(() => login.isDone)) return when + ": no fresh login";
        var reply = login.response!;
        WebApiHelper.SetProfile(WebApiHelper.TokenKey, reply.data!.token);
        var fresh = new APIPlayer();
        fresh.FillFromLogin(reply.data);
        try
        {
            ServerJourney.AssertSameRecord(fresh, UIGameManager.GetPlayer());
            return when + ": record as a fresh login's";
        }
        catch (Xunit.Sdk.XunitException e)
        {
            return when + ": " + e.Message.Split('\n')[0];
        }
    }
}
