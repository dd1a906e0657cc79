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

    private static string ErrorLine(BootStage stage) => Errors + string.Join(" | ", stage.Errors);
}
