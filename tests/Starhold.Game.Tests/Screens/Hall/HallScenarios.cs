using System.Globalization;
using Starhold.Game.App;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Tests.Boot;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Screens.Hall;

/// <summary>The hall journeys, each in a load context of its own; each answers what it saw, errors last.</summary>
public static class HallScenarios
{
    public const string Errors = "errors:";

    /// <summary>
    /// A guest arrives in the hall: the pages it built, the gold shown before and after the record
    /// changes, the page after a swipe and after a tap on the store button; then a match from the
    /// fight button into the battle.
    /// </summary>
    public static string[] GuestEntersAMatch(string data, string server)
    {
        using var stage = new BootStage(data, new Uri(server));
        var seen = new List<string>();
        if (!stage.Until(() => stage.Panel(UIName.LoginPanel) is { SelfActive: true })) return ["no login screen", ErrorLine(stage)];
        stage.Click(stage.Panel(UIName.LoginPanel)!, "loginBtn");
        stage.SkipTutorial();
        if (!stage.Until(() => stage.Panel(UIName.HallPanel) is { SelfActive: true } && ChallengePanel.instance != null)) return ["no hall", ErrorLine(stage)];
        var hall = (HallPanel)stage.Panel(UIName.HallPanel)!;
        // The loading cover lifts a moment after the hall is made.
        stage.Until(() => GameStart.UIRoots?.Find("CanvasLoadingPanel") is not { ActiveSelf: true });
        seen.Add(string.Join(",", hall.PageObjects.Select(p => p?.Name)));
        seen.Add(hall.selectIndex.ToString(CultureInfo.InvariantCulture));
        stage.Picture("hall-battle-page");

        var player = UIGameManager.GetPlayer();
        seen.Add(hall.btn_goldBtn_num!.Value + "=" + player.Coin.ToString(CultureInfo.InvariantCulture));
        player.Coin += 7;
        seen.Add(hall.btn_goldBtn_num.Value + "=" + player.Coin.ToString(CultureInfo.InvariantCulture));

        stage.Driver.Drag(hall.sceneObject!.Path + "/page/Scroll View", new System.Numerics.Vector2(-300, 0));
        stage.Until(() => hall.selectIndex == HallPanel.GuildPage, 5);
        stage.Driver.Step(30);
        seen.Add(hall.selectIndex.ToString(CultureInfo.InvariantCulture) + ":" + hall._AutoAdsorbScrollView!.CurPage.ToString(CultureInfo.InvariantCulture));
        stage.Picture("hall-guild-page");
        stage.Click(hall, "bottom_btn/shopBtn");
        stage.Until(() => hall.selectIndex == HallPanel.StorePage, 5);
        stage.Driver.Step(30);
        seen.Add(hall.selectIndex.ToString(CultureInfo.InvariantCulture) + ":" + hall._AutoAdsorbScrollView.CurPage.ToString(CultureInfo.InvariantCulture));
        stage.Click(hall, "bottom_btn/fightBtn");
        stage.Driver.Step(30);

        var page = ChallengePanel.instance!;
        stage.Driver.Click(page.fightBtn!.Path);
        if (!stage.Until(() => RoomClient.Instance.roomInfo != null && GameManager.Instance != null, 40)) return [.. seen, "no match", ErrorLine(stage)];
        seen.Add("match");
        stage.Driver.Step(60);
        stage.Picture("hall-match");
        seen.Add(ErrorLine(stage));
        return [.. seen];
    }

    /// <summary>
    /// A guest's first tap on the tasks page's Watch, the way a player comes to it: the tasks button,
    /// a running task's Swap, then Watch once. Answers whether the advert card came or a tip said the
    /// advert was not ready, then whether watching it to its end swapped the task.
    /// </summary>
    public static string[] SwapATaskByAdvert(string data, string server)
    {
        using var stage = new BootStage(data, new Uri(server));
        if (!stage.Until(() => stage.Panel(UIName.LoginPanel) is { SelfActive: true })) return ["no login screen", ErrorLine(stage)];
        stage.Click(stage.Panel(UIName.LoginPanel)!, "loginBtn");
        stage.SkipTutorial();
        if (!stage.Until(() => stage.Panel(UIName.HallPanel) is { SelfActive: true } && ChallengePanel.instance != null)) return ["no hall", ErrorLine(stage)];
        stage.Until(() => GameStart.UIRoots?.Find("CanvasLoadingPanel") is not { ActiveSelf: true } && stage.Panel(UIName.UIWaitRequestPanel) is not { SelfActive: true }, 20);
        stage.Driver.Click(ChallengePanel.instance!.taskBtn!);
        if (!stage.Until(() => stage.Panel(UIName.TaskPanel) is { SelfActive: true })) return ["no tasks page", ErrorLine(stage)];
        stage.Driver.Step(30);
        var buttons = new List<Engine.UI.Button>();
        stage.Panel(UIName.TaskPanel)!.sceneObject!.GetComponentsInChildren(buttons);
        var swap = buttons.Find(static b => b.Node.Name == "updateBtn@");
        if (swap == null) return ["no task to swap", ErrorLine(stage)];
        var player = UIGameManager.GetPlayer();
        var tasks = string.Join(",", player.TaskList!.Select(static t => t.taskID));
        stage.Driver.Click(swap.Node);
        if (!stage.Until(() => stage.Panel(UIName.UIRefreshTaskPanel) is { SelfActive: true })) return ["no swap offer", ErrorLine(stage)];
        stage.Driver.Step(30);
        stage.Click(stage.Panel(UIName.UIRefreshTaskPanel)!, "BackGround/Buttons/WatchAds");
        var card = stage.Until(() => stage.Runtime.Scenes.Find("AdvertCard") != null, 3);
        if (!card) return ["no advert card after one tap", ErrorLine(stage)];
        var swapped = stage.Until(() => string.Join(",", player.TaskList!.Select(static t => t.taskID)) != tasks, 30);
        stage.Driver.Click("AdvertCard/card/closeBtn");
        stage.Until(() => stage.Runtime.Scenes.Find("AdvertCard") == null);
        return ["advert card", swapped ? "task swapped" : "task kept", ErrorLine(stage)];
    }

    private static string ErrorLine(BootStage stage) => Errors + string.Join(" | ", stage.Errors);
}
