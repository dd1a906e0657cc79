using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Guild;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.Tests.Boot;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI.Panels;

/// <summary>
/// Every panel a script opens, built in the hall of a real game against a real server, with the
/// data that shows its parts; each in a game of its own.
/// </summary>
public static class PanelPartsScenarios
{
    /// <summary>Panels shown only by the match (their results need one) or by a cell that passes itself; their journeys build them.</summary>
    public static readonly string[] BuiltByTheirJourneys =
        [UIName.LoginPanel, UIName.BattleResultPanel, UIName.CooperationResultPanel, UIName.UIStoreBuyPanel, UIName.UIUnlockBagPanel, UIName.UIArenaAwardSelectPanel];

    /// <summary>What each panel is shown with, as its callers show it; the rest take no parameters.</summary>
    private static object?[] ParametersOf(string panel)
    {
        var hero = new HeroItem();
        hero.CreateHeroItem(HeroDataInfoList.GetList()[0].HeroID);
        var chest = PackageInfoDataList.GetList()[0];
        var gold = new PackageItemData { count = 100, ItemsInfoData = ItemsInfoDataList.GetList().Find(i => i.ItemType == ITEMTYPE.gold) };
        return panel switch
        {
            UIName.UIHeroShowPanel => [hero, HeroShowType.OrdinaryShow],
            UIName.UIDailyRewardPanel => [false],
            UIName.UIArenaLevelUpPanel => [true],
            UIName.UIPrivacyPolicyPanel => [true],
            UIName.UIRefreshTaskPanel => [0],
            UIName.UIArenaAwardShowPanel => [1],
            UIName.UIRankingChangePanel => [true, 5],
            UIName.UITalentEffectPage => [Util.GetTalentItems([])],
            UIName.UITeamFlagPanel => [UITeamFlagPanel.WarnTipType.Flag, (Action<object?>)(_ => { })],
            UIName.GetItemPanel => [gold, (Action)(() => { })],
            UIName.OpenBagPanel => [chest, new List<PackageItemData> { gold }],
            UIName.NpcTalkPanel => [NpcTalkInfoDataList.GetList()[0].INDEX],
            UIName.UnLockBagUseGemConfirmationBoxPanel => ["00:10:00", (Action)(() => { }), 10, "00:10:00"],
            _ => [],
        };
    }

    /// <summary>
    /// Logs in as a new guest, skips the tutorial, visits every page of the hall, then shows and
    /// closes each registered panel (or only <paramref name="only"/>) with the data that shows it.
    /// Gives the errors logged on the way.
    /// </summary>
    public static string[] EveryPanel(string data, string server, string? content, string? only)
    {
        try { return Visit(data, server, content, only); }
        catch (Exception e) { return [e.ToString()]; }
    }

    private static string[] Visit(string data, string server, string? content, string? only)
    {
        using var stage = new BootStage(data, new Uri(server), content: content);
        if (!stage.Until(() => stage.Panel(UIName.LoginPanel) is { SelfActive: true })) return ["no login screen", .. stage.Errors];
        stage.Click(stage.Panel(UIName.LoginPanel)!, "loginBtn");
        stage.SkipTutorial();
        if (!stage.Until(() => stage.Panel(UIName.HallPanel) is { SelfActive: true } && ChallengePanel.instance != null)) return ["no hall", .. stage.Errors];
        stage.Until(() => GameStart.uIRoot?.Parent?.OptionalPart("CanvasLoadingPanel") is not { ActiveSelf: true });
        var hall = (HallPanel)stage.Panel(UIName.HallPanel)!;
        if (only == null)
            for (var page = 0; page < hall.PageScripts.Length; page++)
            {
                hall.ChangePage(page, null);
                stage.Driver.Step(30);
                stage.Picture("parts-hall-" + page.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        foreach (var name in stage.Manager.RegisteredNames)
        {
            if (BuiltByTheirJourneys.Contains(name) || (only != null && name != only)) continue;
            // Registered names without a panel class of their own are hall pages, visited above.
            if (PanelTypes.Find(name) is not { } type || !typeof(UIBase).IsAssignableFrom(type)) continue;
            UIBase? panel;
            try { panel = stage.Manager.ShowPanel(name, ParametersOf(name)); }
            catch (Exception e) { return [name + ": " + e, .. stage.Errors]; }
            stage.Until(() => !stage.Runtime.Service<Engine.Assets.Assets>().IsBusy, 5);
            stage.Driver.Step(30);
            if (name == UIName.UISeasonRewardPanel && panel?.sceneObject is { } track)
            {
                // The dialog's own buttons, as a player presses them.
                stage.Driver.Click(track.PartDeep("ItemScroll@")!.PartDeep("ReleaseLevelBtn@")!.Path);
                stage.Driver.Step(20);
            }
            stage.Picture("parts-" + name);
            if (panel == null) continue;
            if (stage.Manager.PersistencePanel.Contains(name)) panel.HeidSelf();
            else panel.CloseSelf();
            stage.Driver.Step(5);
        }
        return [.. stage.Errors];
    }
}
