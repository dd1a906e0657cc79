using Starhold.Game.App;
using Starhold.Game.Battle.Match;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.Screens.Settings;
using Starhold.Game.Tests.Boot;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Screens.Hall;

/// <summary>A whole session as a new player plays it, in a load context of its own; it answers its steps, the errors and the recycler's warnings last.</summary>
public static class SessionScenarios
{
    public const string Errors = "errors:", Warnings = "recycler warnings:";

    /// <summary>The bottom buttons of the hall, one for each page, from the store to the ranks.</summary>
    private static readonly string[] PageButtons = ["shopBtn", "childBtn", "fightBtn", "communityBtn", "ChallengeBtn"];

    /// <summary>
    /// A guest passes the tutorial, visits every hall page and every tab of the heroes page with the
    /// talent summary, plays a match and gives it up, comes back and does the round again, then
    /// switches the language and back, each switch logging in again as the settings offer.
    /// </summary>
    public static string[] WholeSession(string data, string server)
    {
        using var stage = new BootStage(data, new Uri(server));
        var steps = new List<string>();
        if (!stage.Until(() => stage.Panel(UIName.LoginPanel) is { SelfActive: true })) return ["no login screen", .. Ends(stage)];
        stage.Click(stage.Panel(UIName.LoginPanel)!, "loginBtn");
        stage.SkipTutorial();
        if (!InHall(stage)) return ["no hall after the tutorial", .. Ends(stage)];
        steps.Add("tutorial");
        steps.Add(Round(stage, "first"));
        if (!PlayAndGiveUp(stage)) return [.. steps, "no match given up", .. Ends(stage)];
        steps.Add("match");
        steps.Add(Round(stage, "after the match"));
        var language = UIGameManager.curLanguage ?? "English";
        foreach (var pick in new[] { language == "Chinese" ? "English" : "Chinese", language })
        {
            if (!SwitchLanguage(stage, pick)) return [.. steps, "no switch to " + pick, .. Ends(stage)];
            steps.Add("language " + pick);
            steps.Add(Round(stage, "in " + pick));
        }
        return [.. steps, .. Ends(stage)];
    }

    private static bool InHall(BootStage stage) =>
        stage.Until(() => stage.Panel(UIName.HallPanel) is { SelfActive: true } && ChallengePanel.instance != null
            && stage.Panel(UIName.UILoadingPanel) is not { SelfActive: true } && GameStart.UIRoots?.Find("CanvasLoadingPanel") is not { ActiveSelf: true }, 60);

    /// <summary>Every hall page by its button, then the heroes page's three tabs and the talent tree's summary.</summary>
    private static string Round(BootStage stage, string when)
    {
        var hall = (HallPanel)stage.Panel(UIName.HallPanel)!;
        foreach (var button in PageButtons)
        {
            Tap(stage, hall, "bottom_btn/" + button);
            stage.Driver.Step(40);
        }
        if (hall.PageObjects[HallPanel.HeroesPage] is not { } heroes || HotUtilStatic.Script<UIChildPanel>(heroes) is not { } panel) return "no heroes page " + when;
        Tap(stage, hall, "bottom_btn/childBtn");
        stage.Driver.Step(20);
        foreach (var tab in new[] { UIChildPanel.PageType.Emoticon, UIChildPanel.PageType.BattlefieldSkin, UIChildPanel.PageType.Child })
        {
            panel.SetPage(tab);
            stage.Driver.Step(10);
        }
        if (panel._childPage?.StudySkillButton is not { } study) return "no talent button " + when;
        stage.Driver.Click(study.Path);
        if (!stage.Until(() => stage.Panel(UIName.UIStudyTalentPanel) is { SelfActive: true })) return "no talent tree " + when;
        stage.Driver.Step(3);
        stage.Click(stage.Panel(UIName.UIStudyTalentPanel)!, "TopTitle/HelperButton");
        if (!stage.Until(() => stage.Panel(UIName.UITalentEffectPage) is { SelfActive: true })) return "no talent summary " + when;
        stage.Driver.Step(3);
        stage.Click(stage.Panel(UIName.UITalentEffectPage)!, "BackGround/TopTitle/CloseButton");
        stage.Driver.Step(3);
        stage.Driver.Key(Engine.Input.Key.Escape);
        stage.Until(() => stage.Panel(UIName.UIStudyTalentPanel) == null, 5);
        Tap(stage, hall, "bottom_btn/fightBtn");
        stage.Driver.Step(30);
        return "pages " + when;
    }

    /// <summary>The fight button, the give-up button and its confirmation, the result's button and the way back.</summary>
    private static bool PlayAndGiveUp(BootStage stage)
    {
        stage.Driver.Click(ChallengePanel.instance!.fightBtn!.Path);
        if (!stage.Until(() => GameManager.Instance is { controlStart: true }, 60)) return false;
        var hud = GameManager.Instance!.UIMainHud!.Path + "/";
        stage.Until(() => GameManager.Instance!.UIMainHud!.Find("BattleStartPanel") is not { ActiveInHierarchy: true }, 10);
        stage.Driver.Click(hud + "bottom/BuyHero");
        stage.Driver.Step(60);
        stage.Driver.Click(hud + "content/Surrender");
        stage.Driver.Step(2);
        stage.Driver.Click(hud + "UIMessageDlg/box/BtnYes");
        if (!stage.Until(() => stage.Panel(UIName.BattleResultPanel) is { SelfActive: true } && stage.Panel(UIName.UIWaitRequestPanel) is not { SelfActive: true }, 60)) return false;
        stage.Click(stage.Panel(UIName.BattleResultPanel)!, "CloseBtn@");
        return InHall(stage);
    }

    /// <summary>The settings' language list: the pick, then the offered new login, back into the hall.</summary>
    private static bool SwitchLanguage(BootStage stage, string language)
    {
        stage.Manager.ShowPanel(UIName.SettingPanel);
        if (!stage.Until(() => stage.Panel(UIName.SettingPanel) is { SelfActive: true })) return false;
        var settings = (SettingPanel)stage.Panel(UIName.SettingPanel)!;
        var button = SettingPanel.LanguageButtons.First(b => b.Language == language).Button;
        stage.Driver.Step(3);
        stage.Driver.Click(settings.game!.Find("language@/changeBtn@")!.Path);
        stage.Driver.Step(3);
        stage.Driver.Click(settings.changeLanguage!.Find("root/" + button)!.Path);
        if (!stage.Until(() => stage.Panel(UIName.MessagePanel) is { SelfActive: true }, 5)) return false;
        stage.Click(stage.Panel(UIName.MessagePanel)!, "root/OKBtn");
        // The new login replays the way used last by itself; a login screen left waiting gets the guest button.
        if (InHall(stage)) return true;
        if (stage.Panel(UIName.LoginPanel) is not { SelfActive: true } login) return false;
        stage.Click(login, "loginBtn");
        return InHall(stage);
    }

    /// <summary>A press once the cover of a request in flight has gone, as a player waits for it.</summary>
    private static void Tap(BootStage stage, UIBase panel, string path)
    {
        stage.Until(() => stage.Panel(UIName.UIWaitRequestPanel) is not { SelfActive: true } && stage.Panel(UIName.UILoadingPanel) is not { SelfActive: true }, 20);
        stage.Click(panel, path);
    }

    private static string[] Ends(BootStage stage) =>
    [
        Errors + string.Join(" | ", stage.Errors),
        Warnings + string.Join(" | ", stage.Warnings.FindAll(static w => w.Contains("recycler", StringComparison.Ordinal))),
    ];
}
