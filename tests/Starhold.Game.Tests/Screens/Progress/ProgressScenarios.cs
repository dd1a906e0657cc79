/*
 * Walks a guest from the login screen through the hall and the panels reached from its battle
 * page, and returns what was seen as a list of strings. Open clicks a button and records whether
 * the panel came up, the code after it reads something off that panel, and Close puts it away
 * before the next click. The order of the steps is the order of the result, which
 * ProgressJourneyTests compares string by string.
 */
using Starhold.Game.App;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Screens.Ranking;
using Starhold.Game.Tests.Boot;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Screens.Progress;

/// <summary>The battle page's progress screens as a guest meets them, in a load context of its own; errors last.</summary>
public static class ProgressScenarios
{
    /// <summary>
    /// Prefix of the last string returned. With no errors the string is exactly this, which is how
    /// the test tells a clean walk.
    /// </summary>
    public const string Errors = "errors:";

    /// <summary>
    /// Opens every screen the battle page leads to, claims the first sign-in day and the first
    /// daily gift, and reads the leaderboards page; each screen seen is named with what it showed.
    /// </summary>
    public static string[] GuestVisitsEveryScreen(string data, string server)
    {
        // The community button shows only when a community page is configured.
        using var stage = new BootStage(data, new Uri(server),
            before: () => Engine.Runtime.Current.SetService(new Game.Services.ServiceSettings { Group = "https://community.example.org/" }));
        var seen = new List<string>();
        // The early returns also end with the error line, so the caller can read the last element
        // as errors whichever way the walk ends.
        if (!stage.Until(() => stage.Panel(UIName.LoginPanel) is { SelfActive: true })) return ["no login screen", ErrorLine(stage)];
        stage.Click(stage.Panel(UIName.LoginPanel)!, "loginBtn");
        stage.SkipTutorial();
        // Waits for the page's static instance as well as the hall panel, because the buttons
        // clicked below are all taken from that instance.
        if (!stage.Until(() => stage.Panel(UIName.HallPanel) is { SelfActive: true } && ChallengePanel.instance != null)) return ["no hall", ErrorLine(stage)];
        stage.Until(() => GameStart.UIRoots?.Find("CanvasLoadingPanel") is not { ActiveSelf: true });
        var page = ChallengePanel.instance!;
        // The sign-in may open by itself at the first entry of the day.
        Close(stage, UIName.UISevenSignInPanel);

        Open(stage, seen, page.taskBtn!.Path, UIName.TaskPanel);
        var tasks = stage.Panel(UIName.TaskPanel)!;
        seen.Add("gifts " + tasks.sceneObject!.FindDeep("itemList@")!.Children.Count);
        stage.Driver.Click(tasks.sceneObject.FindDeep("itemList@")!.Children[0].Path);
        seen.Add(stage.Until(() => stage.Panel(UIName.GetItemPanel) is { SelfActive: true }, 10) ? "gift shown" : "no gift");
        Close(stage, UIName.GetItemPanel);
        // The result of the wait is ignored on purpose of the next line: if the value never
        // reaches 5, the number actually held goes into the list and the comparison shows it.
        stage.Until(() => UIGameManager.GetPlayer().DailyActivity == 5, 5);
        seen.Add("activity " + UIGameManager.GetPlayer().DailyActivity);
        Close(stage, UIName.TaskPanel);

        Open(stage, seen, page.jifen!.Path, UIName.UISeasonRewardPanel);
        // Only the size is judged: 31 children count as filled, 30 as short.
        seen.Add("track " + (stage.Panel(UIName.UISeasonRewardPanel)!.sceneObject!.FindDeep("Content@")!.Children.Count > 30 ? "filled" : "short"));
        Close(stage, UIName.UISeasonRewardPanel);

        Open(stage, seen, page.sing7Day!.Path, UIName.UISevenSignInPanel);
        stage.Click(stage.Panel(UIName.UISevenSignInPanel)!, "BackGround/Grids/Day1");
        // The claimed days are bits, with day 1 in the lowest. A value of 3 means days 1 and 2 are
        // claimed, and 3 & 1 is 1, so the check holds whatever the other days are.
        seen.Add(stage.Until(() => (UIGameManager.GetPlayer().IsGetSing7Day & 1) == 1, 10) ? "day 1 claimed" : "day 1 not claimed");
        Close(stage, UIName.GetItemPanel);
        Close(stage, UIName.UISevenSignInPanel);

        Open(stage, seen, page.DailyBtn!.Path, UIName.UIDailyRewardPanel);
        seen.Add(stage.Panel(UIName.UIDailyRewardPanel)!.sceneObject!.Find("BackGround/Slider/Number")!.GetComponent<Engine.UI.Text>()!.Value);
        Close(stage, UIName.UIDailyRewardPanel);

        Open(stage, seen, page.union!.Path, UIName.UIPlayerInfoPanel);
        seen.Add(stage.Panel(UIName.UIPlayerInfoPanel)!.sceneObject!.FindDeep("WinRate")!.Find("Info/Text")!.GetComponent<Engine.UI.Text>()!.Value);
        Close(stage, UIName.UIPlayerInfoPanel);

        // The panels are visited in the order of MenuPanels, so reordering or extending that table
        // changes the result and the expected list has to follow. The menu button is clicked again
        // for each entry.
        foreach (var (entry, panel) in ChallengePanel.MenuPanels)
        {
            stage.Driver.Click(page.menuBtn!.Path);
            stage.Driver.Step(20);
            Open(stage, seen, page.menuInfoShow!.Find(entry)!.Path, panel);
            if (panel == UIName.SettingPanel)
            {
                stage.Click(stage.Panel(panel)!, "root/btnRoot/accountBtn@");
                stage.Driver.Step(10);
                // Read before the panel is closed; the string lands directly after the settings
                // panel's name in the result.
                seen.Add("account " + (stage.Panel(panel)!.sceneObject!.Find("root/page@/account@")!.ActiveSelf ? "shown" : "hidden"));
            }
            Close(stage, panel);
        }

        Open(stage, seen, page.GroupBtn!.Path, UIName.UIOfficialCommunityPanel);
        Close(stage, UIName.UIOfficialCommunityPanel);

        Open(stage, seen, page.AllSeasonButton!.Path, UIName.UIArenaRankPanel);
        var road = (Game.Screens.Arena.UIArenaRankPanel)stage.Panel(UIName.UIArenaRankPanel)!;
        // Compares the cells built with the rows of the data table. The test expects "112 of 112",
        // so adding a row to the table changes the expected string too.
        seen.Add("road " + road._arenaCells.Count + " of " + Data.CsvData.JJCReInfoDataList.Datas.Count);
        road.HeidSelf();
        stage.Driver.Step(5);

        var hall = (HallPanel)stage.Panel(UIName.HallPanel)!;
        hall.ChangePage(HallPanel.RankingPage, null);
        var ranks = hall.PageScripts[HallPanel.RankingPage] as UIRankingListPanel;
        // A null anywhere in this chain makes the comparison with 0 false, so a missing page or
        // scroller ends as "no board" when the wait runs out, not as an exception.
        seen.Add(stage.Until(() => ranks?._personalPage?.vScroller?.ActiveCells.Count > 0, 10)
            ? "board " + ranks!._personalPage!.vScroller!.ActiveCells[0].Node.Name
            : "no board");
        stage.Picture("progress-ranking");
        // The first place's name and score have outline and shadow in the top three's colour.
        if (ranks?._personalPage?.vScroller?.ActiveCells.FirstOrDefault() is Game.Screens.Ranking.UIRankInfoItem first)
            seen.Add("first place inked " + (first._playerName?.ShadowColor == Game.Screens.Ranking.UIRankInfoItem.TopThreeInk
                && first._arenaScore?.ShadowColor == Game.Screens.Ranking.UIRankInfoItem.TopThreeInk && first._playerName.OutlineColor == Game.Screens.Ranking.UIRankInfoItem.TopThreeInk));
        // Must stay the last thing added, since the caller splits the list at its final element.
        seen.Add(ErrorLine(stage));
        return [.. seen];
    }

    /// <summary>
    /// A panel that does not come up is recorded as "no " plus its name and the walk goes on. The
    /// steps after the wait let the panel run on before its picture is taken and its contents are
    /// read.
    /// </summary>
    private static void Open(BootStage stage, List<string> seen, string button, string panel)
    {
        stage.Driver.Click(button);
        seen.Add(stage.Until(() => stage.Panel(panel) is { SelfActive: true }, 10) ? panel : "no " + panel);
        stage.Driver.Step(40);
        stage.Picture("progress-" + panel);
    }

    /// <summary>
    /// Does nothing to a panel the stage does not have, so it can be called for one that may not
    /// have opened, such as the sign-in at the start.
    /// </summary>
    private static void Close(BootStage stage, string panel)
    {
        stage.Driver.Step(5);
        if (stage.Panel(panel) is { } open) open.CloseSelf();
        stage.Driver.Step(5);
    }

    private static string ErrorLine(BootStage stage) => Errors + string.Join(" | ", stage.Errors);
}
