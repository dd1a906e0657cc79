using System.Globalization;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.Match;
using Starhold.Game.Screens.Arena;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Tests.Boot;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Screens.Arena;

/// <summary>The trophy road and its panels as a player with a season score meets them, in a load context of its own.</summary>
public static class ArenaJourneyScenarios
{
    /// <summary>Score and best score of the journey's player: between rows 2 and 3, and between rows 3 and 4 of the road.</summary>
    public const int Score = 300, Best = 330;

    /// <summary>The hero of row 3's first choice and the cards the row gives.</summary>
    public const int ChoiceHero = 10016, ChoiceCards = 20;

    /// <summary>The e-mail account the journey logs in with after logging out.</summary>
    public const string SecondEmail = "second@example.com", SecondPassword = "second-secret";

    /// <summary>
    /// Reads the road's bars and markers, claims the gems of row 2 and the first hero of row 3's
    /// choice (tapped twice), shows the road again after the score fell, opens a level's chests and
    /// ends with the arena notice of a first match; returns what it saw, "no errors" last.
    /// </summary>
    public static string[] ClaimOnTheRoad(string data, string server)
    {
        using var stage = new BootStage(data, new Uri(server));
        var seen = new List<string>();
        if (!stage.Until(() => stage.Panel(UIName.LoginPanel) is { SelfActive: true })) return ["no login screen", .. stage.Errors];
        stage.Click(stage.Panel(UIName.LoginPanel)!, "loginBtn");
        stage.SkipTutorial();
        if (!stage.Until(() => stage.Panel(UIName.HallPanel) is { SelfActive: true } && ChallengePanel.instance != null)) return ["no hall", .. stage.Errors];
        stage.Until(() => GameStart.UIRoots?.Find("CanvasLoadingPanel") is not { ActiveSelf: true });
        if (stage.Panel(UIName.UISevenSignInPanel) is { SelfActive: true } sign) sign.CloseSelf();
        var player = UIGameManager.GetPlayer();

        stage.Driver.Click(ChallengePanel.instance!.AllSeasonButton!.Path);
        stage.Until(() => stage.Panel(UIName.UIArenaRankPanel) is { SelfActive: true });
        stage.Driver.Step(90);
        var road = (UIArenaRankPanel)stage.Panel(UIName.UIArenaRankPanel)!;
        var cells = road._arenaCells;
        // Walked from the top item down, the rows counted down and turned round: cell p is row p, on its own node, in an item of its level.
        var rows = Starhold.Data.CsvData.JJCReInfoDataList.GetList();
        seen.Add("walk " + (cells.Count == rows.Count && road._arenaItemIndex == -1
            && cells.Select((c, p) => (c.Index == p || c.ArenaCellType == AbstrctArenaCell.LevelCell) && c.JjcReInfoData == rows[p]
                && c.Node.Name == "Cell" + p.ToString(CultureInfo.InvariantCulture) && road.Items.Single(i => i.Cells.Contains(c))._arenaLevel == rows[p].Level).All(ok => ok)
            && road.Items[0].Cells[0] == cells[^1] && road._contentHeight > 0 ? "ok" : "wrong"));
        var bar = cells[2].ArenaSlider!;
        // The current layer stands half way from row 2 to row 3, the best one a quarter from row 3 to row 4.
        Expect(seen, "current layer", cells[2].BarY + (cells[3].BarY - cells[2].BarY) / 2, bar._currentFillRectTransform!.SizeDelta.Y);
        Expect(seen, "best layer", cells[3].BarY + (cells[4].BarY - cells[3].BarY) / 4, bar._historyFillRectTransform!.SizeDelta.Y);
        Expect(seen, "next level", 0, cells[5].ArenaSlider!._historyFillRectTransform!.SizeDelta.Y);
        seen.Add("markers " + TipText(road._arenaNumberTip!) + " " + TipText(road._arenaHistoryNumberTip!));
        stage.Picture("arena-road");
        // A scene change takes the pools' copies home; the road, kept across scenes, keeps its cells' bodies.
        Starhold.Game.Battle.Enemies.PoolManager.Instance.FreeAll();
        seen.Add("bodies " + (cells.All(c => c.ArenaCellType == AbstrctArenaCell.LevelCell
            || c.Node.OptionalPart(c.ArenaCellType == AbstrctArenaCell.SingleCell ? ArenaSingleCell.Pool : ArenaDoubleCell.Pool) is { ActiveSelf: true }) ? "kept" : "lost"));

        var gems = player.Diamond;
        ((ArenaSingleCell)cells[2]).ReceiveAward();
        stage.Until(() => stage.Panel(UIName.GetItemPanel) is { SelfActive: true }, 10);
        if (stage.Panel(UIName.GetItemPanel) is { } gift) gift.CloseSelf();
        stage.Driver.Step(10);
        seen.Add("gems +" + (player.Diamond - gems).ToString(CultureInfo.InvariantCulture));

        var hero = player.HeroList!.Find(h => h.id == ChoiceHero)?.card ?? 0;
        ((ArenaDoubleCell)cells[3]).ReceiveAward();
        stage.Until(() => stage.Panel(UIName.UIArenaAwardSelectPanel) is { SelfActive: true }, 5);
        stage.Driver.Step(40);
        var choice = stage.Panel(UIName.UIArenaAwardSelectPanel)!;
        seen.Add("choice " + choice.sceneObject!.Find("UIHeroItemIconOne/SideInfo/Name")!.GetComponent<Text>()!.Value);
        stage.Picture("arena-choice");
        var first = choice.sceneObject.Find("UIHeroItemIconOne")!;
        var script = (UIArenaSelectHeroItemIcon)Game.App.HotUtilStatic.AddScript<UIArenaSelectHeroItemIcon>(first)!;
        stage.Driver.Click(first.Path);
        // The choice closes at the tap; a second tap that still reached the hero sends nothing.
        script.SelectAward();
        // A hero new to the player is revealed.
        stage.Until(() => stage.Panel(UIName.UIHeroShowPanel) is { SelfActive: true }, 10);
        stage.Driver.Step(30);
        stage.Picture("arena-choice-taken");
        foreach (var shown in new[] { UIName.GetItemPanel, UIName.UIHeroShowPanel })
            if (stage.Panel(shown) is { } open) open.CloseSelf();
        stage.Until(() => Game.App.HotUtil.IsGet(player.IsGetArenaRankAward, 3), 10);
        stage.Driver.Step(30);
        seen.Add("cards +" + ((player.HeroList!.Find(h => h.id == ChoiceHero)?.card ?? 0) - hero).ToString(CultureInfo.InvariantCulture));
        seen.Add("claimed " + string.Join(",", Enumerable.Range(0, 6).Where(i => Game.App.HotUtil.IsGet(player.IsGetArenaRankAward, i))));
        seen.Add("choice " + (stage.Panel(UIName.UIArenaAwardSelectPanel) is { SelfActive: true } ? "open" : "closed"));

        // Another score, as another login would bring: every bar and marker follows it.
        road.HeidSelf();
        player.SeasonScore = 250;
        stage.Driver.Click(ChallengePanel.instance!.AllSeasonButton!.Path);
        stage.Until(() => stage.Panel(UIName.UIArenaRankPanel) is { SelfActive: true });
        stage.Driver.Step(10);
        Expect(seen, "lower layer", cells[1].BarY + (cells[2].BarY - cells[1].BarY) / 4, bar._currentFillRectTransform!.SizeDelta.Y);
        seen.Add("markers " + TipText(road._arenaNumberTip!) + " " + TipText(road._arenaHistoryNumberTip!));

        ((ArenaLevelCell)cells[0]).OpenAwardInfo();
        stage.Until(() => stage.Panel(UIName.UIArenaAwardShowPanel) is { SelfActive: true }, 5);
        stage.Driver.Step(20);
        var chests = stage.Panel(UIName.UIArenaAwardShowPanel)!.sceneObject!;
        seen.Add("chests " + chests.Find("BackGround/LevelTip/Level")!.GetComponent<Text>()!.Value + " "
            + chests.Find("BackGround/ItemBar/LevelText")!.GetComponent<Text>()!.Value + " "
            + chests.Find("BackGround/Scroll View/Viewport/Content/UnlockAward/BagParents")!.Children.Count(c => c.ActiveSelf));
        stage.Picture("arena-chests");
        stage.Click(stage.Panel(UIName.UIArenaAwardShowPanel)!, "BackGround/ItemBar/CloseButton");
        stage.Driver.Step(20);
        road.HeidSelf();
        stage.Driver.Step(5);

        // A first match that raised the arena: the notice, then the rename box.
        UIGameManager.seasonlevelchange = 1;
        UIGameManager._OnReqBattleArg = new BattleResult { info = new BattleInfo { type = 0 }, seasonLevel = 1, seasonScore = 420, seasonHightScore = 420, allBattles = 1 };
        UIGameManager.OnBattleOver();
        if (stage.Panel(UIName.UISevenSignInPanel) is { SelfActive: true } again) again.CloseSelf();
        stage.Until(() => stage.Panel(UIName.UIArenaLevelUpPanel) is { SelfActive: true }, 5);
        stage.Driver.Step(30);
        if (stage.Panel(UIName.UIArenaLevelUpPanel) is not { SelfActive: true } notice) return [.. seen, "no notice", .. stage.Errors];
        seen.Add("notice " + notice.sceneObject!.Find("BackGround/ShinyImage/AeneaLevelUpTip")!.GetComponent<Text>()!.Value + " "
            + notice.sceneObject.Find("BackGround/ArenaImage/ArenaLevel")!.GetComponent<Text>()!.Value);
        stage.Picture("arena-level-up");
        stage.Click(notice, "BackGround/CloseButton");
        seen.Add(stage.Until(() => stage.Panel(UIName.UIPlayerRenamePanel) is { SelfActive: true }, 5) ? "rename" : "no rename");
        stage.Panel(UIName.UIPlayerRenamePanel)?.CloseSelf();
        stage.Driver.Step(5);

        // Out, and in as another player: nothing of the first stays on the screens.
        var firstName = player.Nickname;
        Game.Screens.Settings.SettingPanel.goLogin();
        if (!stage.Until(() => stage.Panel(UIName.LoginPanel) is { SelfActive: true }, 20)) return [.. seen, "no login screen", .. stage.Errors];
        var login = ((Game.Login.LoginPanel)stage.Panel(UIName.LoginPanel)!).Screen!;
        login.AccountNameInput!.Value = SecondEmail;
        login.PassWordInput!.Value = SecondPassword;
        stage.Driver.Click(login.AloginBtn!.Path);
        stage.SkipTutorial();
        if (!stage.Until(() => stage.Panel(UIName.HallPanel) is { SelfActive: true } && ChallengePanel.instance != null && player.Nickname != firstName, 30))
            return [.. seen, "no second hall", .. stage.Errors];
        stage.Until(() => GameStart.UIRoots?.Find("CanvasLoadingPanel") is not { ActiveSelf: true });
        if (stage.Panel(UIName.UISevenSignInPanel) is { SelfActive: true } third) third.CloseSelf();
        stage.Driver.Step(30);
        stage.Driver.Click(ChallengePanel.instance!.AllSeasonButton!.Path);
        stage.Until(() => stage.Panel(UIName.UIArenaRankPanel) is { SelfActive: true });
        stage.Driver.Step(30);
        road = (UIArenaRankPanel)stage.Panel(UIName.UIArenaRankPanel)!;
        cells = road._arenaCells;
        var heroes = Game.Foundation.HotFix.GetInstance<Game.App.App>.Instance().PlayerDataModel!.AllHeroItems;
        var cards = road.Items.SelectMany(i => i.transform!.FindDeep("UnlockHeros")!.Children)
            .Select(c => c.ActiveSelf ? (Game.App.HotUtilStatic.AddScript<Game.Screens.Heroes.UIHeroItemIcon>(c) as Game.Screens.Heroes.UIHeroItemIcon)?.HeroItem : null)
            .Where(h => h != null).ToList();
        seen.Add("second road "
            + (cells.Any(c => c.Node.FindDeep("UnlockLabel") is { ActiveSelf: true } && c.ArenaCellType != AbstrctArenaCell.LevelCell) ? "claims shown" : "no claims")
            + ", bar " + cells[2].ArenaSlider!._currentFillRectTransform!.SizeDelta.Y.ToString("0", CultureInfo.InvariantCulture)
            + ", markers " + TipText(road._arenaNumberTip!) + " " + TipText(road._arenaHistoryNumberTip!)
            + ", heroes " + (cards.Count > 0 && cards.All(h => heroes.Find(o => o.HeroDataInfo?.HeroID == h!.HeroDataInfo?.HeroID) is { } own && own.IsHave == h!.IsHave && own.Level == h.Level) ? "own"
                : "stale " + string.Join(",", cards.Select(h => h!.HeroDataInfo?.HeroID + ":" + h.IsHave + "/" + heroes.Find(o => o.HeroDataInfo?.HeroID == h!.HeroDataInfo?.HeroID)?.IsHave))));
        stage.Picture("arena-road-second");
        road.HeidSelf();
        stage.Driver.Step(5);
        stage.Driver.Click(ChallengePanel.instance!.union!.Path);
        stage.Until(() => stage.Panel(UIName.UIPlayerInfoPanel) is { SelfActive: true }, 10);
        stage.Driver.Step(20);
        var found = new List<Text>();
        stage.Panel(UIName.UIPlayerInfoPanel)!.sceneObject!.GetComponentsInChildren(found);
        var texts = found.Select(t => t.Value).ToList();
        seen.Add("profile " + (texts.Contains(firstName ?? "") ? "shows the first" : "clean") + (texts.Contains(player.Nickname ?? "") ? " with own name" : " without own name"));
        stage.Picture("arena-profile-second");
        seen.Add(stage.Errors.Count == 0 ? "no errors" : string.Join(" | ", stage.Errors));
        return [.. seen];
    }

    private static string TipText(Engine.Scenes.Node tip) => tip.ActiveSelf ? tip.Find("Text")!.GetComponent<Text>()!.Value : "hidden";

    private static void Expect(List<string> seen, string what, float expected, float actual) =>
        seen.Add(what + (Math.Abs(expected - actual) < 0.5f ? " ok" : $" {actual:F1} not {expected:F1}"));
}
