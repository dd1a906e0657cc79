using System.Globalization;
using Starhold.Data.Api;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Game.App;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.Tests.Boot;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Heroes;

/// <summary>
/// The heroes page in the real game against a real server, each run a start of the game: the hall
/// is reached, the page is put into it as the hall does, and the player works with it. Every run
/// ends with the line-ups and hero levels the client then holds, and the errors logged.
/// </summary>
public static class HeroScenarios
{
    public const string Errors = "errors:";

    /// <summary>A big chest of the table, opened on the server to fill the collection.</summary>
    public const int GiftChest = 420;

    /// <summary>Reaches the hall and has the server open a few chests for the player.</summary>
    public static string[] Gift(string data, string server)
    {
        using var stage = new BootStage(data, new Uri(server));
        if (!Hall(stage)) return ["no hall", Failures(stage)];
        for (var i = 0; i < 4; i++)
        {
            ApiResponse<object>? reply = null;
            WebApiHelper.RequestApi<object>(ApiCommand.ReqOpenPackage, new(StringComparer.Ordinal) { ["id"] = GiftChest }).completed += r => reply = r;
            if (!stage.Until(() => reply != null) || reply is not { success: true }) return ["no chest " + reply?.message, Failures(stage)];
        }
        return [State(), Failures(stage)];
    }

    /// <summary>
    /// Puts an owned hero outside the line-up into position 0, copies the line-up into line-up 2,
    /// levels a hero up, asks for a line-up the server refuses, and closes the detail panel by
    /// the back key in every mode. Returns the replaced hero, the levelled hero, the state and the errors.
    /// </summary>
    public static string[] Edit(string data, string server, string language)
    {
        using var stage = new BootStage(data, new Uri(server));
        if (!Hall(stage)) return ["no hall", Failures(stage)];
        UIGameManager.curLanguage = language;
        var page = Mount(stage);
        if (page == null) return ["no page", Failures(stage)];
        var app = Game.Foundation.HotFix.GetInstance<Game.App.App>.Instance();
        var model = app.PlayerDataModel!;
        var lineup = model.AllFormationHero[model.CurrentFormationNumber];
        stage.Picture("heroes-page-" + language);

        // Replace position 0 with an owned hero from outside the line-up.
        var newcomer = page._noFormationHeros.FirstOrDefault();
        if (newcomer == null) return ["no hero outside the line-up " + State(), Failures(stage)];
        Card(page, newcomer)!.OpenHeroShow();
        if (!stage.Until(() => stage.Panel(UIName.UIHeroShowPanel) is { SelfActive: true })) return ["no detail", Failures(stage)];
        stage.Picture("hero-detail-" + language);
        stage.Click(stage.Panel(UIName.UIHeroShowPanel)!, "HeroShow/HeroInfoPage/DownStripe/Use");
        if (!stage.Until(() => app.isFormationReplaceState)) return ["no replace state", Failures(stage)];
        stage.Picture("heroes-replace-" + language);
        stage.Driver.Click(page._formationIcons[0].sceneObject!.Path);
        var id = newcomer.HeroDataInfo!.HeroID;
        var index = model.CurrentFormationNumber;
        if (!stage.Until(() => Team(index)[0] == id && !app.isFormationReplaceState)) return ["not replaced " + app.isFormationReplaceState + " " + string.Join(",", model.AllFormationHero[index].HeroItems.Select(h => h.HeroDataInfo!.HeroID)) + " " + State(), Failures(stage)];

        // Copy it into line-up 2, which becomes the current one.
        stage.Driver.Click(page.sceneObject!.Path + "/PlayerBackground/CopyButton");
        stage.Driver.Step(2);
        stage.Picture("heroes-copy-" + language);
        stage.Driver.Click(page.sceneObject!.Path + "/PlayerBackground/CopyButton/BackGround/CopyFormationHero/2");
        if (!stage.Until(() => UIGameManager.GetPlayer().CurUseHerosPageIndex == 2 && Team(2).SequenceEqual(Team(index))))
            return ["not copied", Failures(stage)];

        // A line-up the server refuses: the page returns to the one the server holds.
        page.SetTeamSelected(7).Wait(0);
        stage.Until(() => app.WaitRequestTimes == 0 && model.CurrentFormationNumber == 2, 10);
        var afterRefusal = model.CurrentFormationNumber.ToString(CultureInfo.InvariantCulture);

        // Level up the first hero whose cards and gold suffice.
        var player = UIGameManager.GetPlayer();
        var levelled = model.AllOwnHeroItems.Concat(model.AllCandidateItems).FirstOrDefault(h => h.IsHave && h.Level < UIHeroItemIcon.MaxLevel
            && h.CardNumbers >= Starhold.Game.Screens.Hall.CalculateTools.GetHeroLevelUpCard(h) && player.Coin >= (Starhold.Data.CsvData.HeroLevelUpDateList.GetData(h.Level)?.Gold ?? 0));
        var levelText = "none";
        if (levelled != null)
        {
            var before = levelled.Level;
            stage.Manager.ShowPanel(UIName.UIHeroShowPanel, levelled, HeroShowType.Detailed);
            stage.Driver.Step(2);
            stage.Click(stage.Panel(UIName.UIHeroShowPanel)!, "HeroShow/HeroInfoPage/DownStripe/UpLevel");
            if (!stage.Until(() => levelled.Level == before + 1)) return ["not levelled", Failures(stage)];
            stage.Driver.Step(90);
            stage.Picture("hero-levelup-" + language);
            stage.Click(stage.Panel(UIName.UIHeroShowPanel)!, "UILevelUpOrGetNewPage/CloseButton");
            stage.Driver.Step(2);
            levelText = levelled.HeroDataInfo!.HeroID.ToString(CultureInfo.InvariantCulture) + "@" + levelled.Level.ToString(CultureInfo.InvariantCulture);
            // Back on the detail, the small card counts the cards left against the next level's need.
            var cards = ((UIHeroShowPanel)stage.Panel(UIName.UIHeroShowPanel)!)._uiHeroIcon!.ExperienceSlider!.Node.Find("Number")!.GetComponent<Starhold.Engine.UI.Text>()!.Value;
            var want = levelled.CardNumbers.ToString(CultureInfo.InvariantCulture) + "/" + Starhold.Game.Screens.Hall.CalculateTools.GetHeroLevelUpCard(levelled).ToString(CultureInfo.InvariantCulture);
            if (levelled.Level < UIHeroItemIcon.MaxLevel && cards != want) return ["card count " + cards + " after the level-up, not " + want, Failures(stage)];
            stage.Picture("hero-after-levelup-" + language);
        }

        // The back key closes the panels whatever they show; a reveal closed so lets the next one come.
        stage.Driver.Key(Key.Escape);
        stage.Driver.Step(3);
        var closed = stage.Panel(UIName.UIHeroShowPanel) is not { SelfActive: true };
        app.NewHeroID.Add(newcomer.HeroDataInfo.HeroID);
        app.NewHeroID.Add(lineup.HeroItems[1].HeroDataInfo!.HeroID);
        app.ShowGetNewHero();
        stage.Driver.Step(70);
        stage.Picture("hero-reveal-" + language);
        stage.Driver.Key(Key.Escape);
        stage.Driver.Step(3);
        var second = stage.Panel(UIName.UIHeroShowPanel) is { SelfActive: true } && app.IsOpenHeroShowPanel;
        stage.Driver.Key(Key.Escape);
        stage.Driver.Step(3);
        var done = stage.Panel(UIName.UIHeroShowPanel) is not { SelfActive: true } && !app.IsOpenHeroShowPanel;
        stage.Manager.ShowPanel(UIName.UIPracticeModePanel);
        stage.Driver.Step(2);
        stage.Picture("practice-" + language);
        stage.Driver.Key(Key.Escape);
        stage.Driver.Step(3);
        var practiceClosed = stage.Panel(UIName.UIPracticeModePanel) is not { SelfActive: true };
        return [id.ToString(CultureInfo.InvariantCulture), levelText, afterRefusal, $"{closed} {second} {done} {practiceClosed}", State(), Failures(stage)];
    }

    /// <summary>Starts the game again and reports what the client holds.</summary>
    public static string[] Check(string data, string server)
    {
        using var stage = new BootStage(data, new Uri(server));
        if (!Hall(stage)) return ["no hall", Failures(stage)];
        return [State(), Failures(stage)];
    }

    /// <summary>Seconds of real time a start-up and login may take on a busy machine.</summary>
    private const double BootWait = 60;

    /// <summary>Reaches the hall, logging in as a guest when the login screen shows.</summary>
    public static bool Hall(BootStage stage) =>
        stage.Until(() => stage.Panel(UIName.HallPanel) is { SelfActive: true } || Game.Battle.Match.GameManager.Instance is { isGuide: true }
            || (stage.Panel(UIName.LoginPanel) is { SelfActive: true } && stage.Panel(UIName.WaitingPanel) is not { SelfActive: true }
                && stage.Panel(UIName.UILoadingPanel) is not { SelfActive: true }), BootWait)
        && (stage.Panel(UIName.HallPanel) is { SelfActive: true } || Login(stage))
        // The hall lifts the loading overlay a moment after it opens; taps go to the overlay until then.
        && stage.Until(() => Starhold.Game.App.GameStart.UIRoots?.Find("CanvasLoadingPanel") is not { ActiveSelf: true }, BootWait);

    private static bool Login(BootStage stage)
    {
        if (Game.Battle.Match.GameManager.Instance is not { isGuide: true }) stage.Click(stage.Panel(UIName.LoginPanel)!, "loginBtn");
        stage.SkipTutorial();
        return stage.Until(() => stage.Panel(UIName.HallPanel) is { SelfActive: true }, BootWait);
    }

    /// <summary>Loads the card pool and the page template, and attaches the page to the hall as the hall does.</summary>
    private static UIChildPage? Mount(BootStage stage)
    {
        var pooled = false;
        stage.Manager.PreLoadingObjects(["child/Prefab/Items/UIHeroItemIcon"], () => pooled = true, ["UIHeroItemIcon"]);
        Node? root = null;
        stage.Manager.GetOBJ("child/Prefab/UIChildPanel", n => root = n);
        if (!stage.Until(() => pooled && root != null)) return null;
        root!.SetParent(stage.Panel(UIName.HallPanel)!.sceneObject, false);
        HotUtilStatic.AddScript<UIChildPanel>(root);
        stage.Driver.Step(3);
        return UIChildPage.Instance;
    }

    private static UIHeroItemIcon? Card(UIChildPage page, HeroItem hero)
    {
        foreach (var grid in new[] { "OwnedHero/OwnedHeroGrid", "EvilCandidate/CandidateGrid" })
            foreach (var child in page.HeroContent!.Find(grid)!.Children)
                if (child.GetComponent<BaseMono>()?.GetScript() is UIHeroItemIcon { HeroItem: var item } icon && item == hero && child.ActiveSelf) return icon;
        return null;
    }

    private static List<int> Team(int index) => UIGameManager.GetPlayer().BattleHeroList is { } teams && index < teams.Count ? teams[index] : [];

    /// <summary>The current line-up's number, the five line-ups and every owned hero's level, as the client holds them.</summary>
    private static string State()
    {
        var player = UIGameManager.GetPlayer();
        var teams = string.Join(";", (player.BattleHeroList ?? []).Select(t => string.Join(",", t)));
        var heroes = string.Join(",", (player.HeroList ?? []).OrderBy(h => h.id).Select(h => h.id.ToString(CultureInfo.InvariantCulture) + "@" + h.level.ToString(CultureInfo.InvariantCulture)));
        return player.CurUseHerosPageIndex.ToString(CultureInfo.InvariantCulture) + "|" + teams + "|" + heroes;
    }

    private static string Failures(BootStage stage) => Errors + string.Join(" | ", stage.Errors);
}
