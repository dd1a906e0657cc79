using System.Globalization;
using Starhold.Engine.Input;
using Starhold.Game.Battle.Guide;
using Starhold.Game.Battle.Match;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Tests.Boot;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Guide;

/// <summary>
/// A new player's first minutes, on the test host against a real server, in a load context of
/// their own: the tutorial played by doing only what its screens ask, skipped, or left midway.
/// Each answers what it saw, one "key=value" a line, errors last.
/// </summary>
public static class GuideScenarios
{
    public const string Errors = "errors:";

    /// <summary>How the player treats the tutorial.</summary>
    public enum Way
    {
        /// <summary>Does what each screen asks, and a few wrong things first.</summary>
        Follow,

        /// <summary>Follows it until the given step panel shows, then presses skip.</summary>
        Skip,

        /// <summary>Follows it until the given step panel shows, then quits the game.</summary>
        Quit,
    }

    /// <summary>
    /// A guest logs in (a new player goes into the tutorial), treats it the <paramref name="way"/>
    /// asked until the tutorial's text <paramref name="until"/> shows (or "" for none).
    /// </summary>
    public static string[] PlayTheTutorial(string data, string server, string way, string until)
    {
        var how = Enum.Parse<Way>(way);
        var seen = new List<string>();
        using (var stage = new BootStage(data, new Uri(server)))
        {
            stage.Host.Visible = false;
            if (!LoggedIn(stage)) return ["no login screen", ErrorLine(stage)];
            if (!stage.Until(() => GameManager.Instance is { controlStart: true, isGuide: true }, 60)) return ["no tutorial", ErrorLine(stage)];
            var gm = GameManager.Instance!;
            var shots = 0;
            var actions = 0;
            var stopped = "";
            var wrong = how == Way.Follow;
            var frames = 0;
            while (frames < 60 * 60 * 12 && stage.Panel(UIName.BattleResultPanel) is not { SelfActive: true })
            {
                stage.Driver.Step(6);
                frames += 6;
                if (GameManager.Instance != gm) break;
                if (how != Way.Follow && until.Length > 0 && Shows(gm, until))
                {
                    stopped = until;
                    break;
                }
                if (wrong && HeldSummon(stage, gm) is { } reason)
                {
                    seen.Add("held=" + reason);
                    Shot(stage, "guide-held-summon");
                }
                var acted = Act(stage, gm, wrong);
                if (acted.Length == 0) continue;
                actions++;
                if (acted != "tap" && shots < 90) Shot(stage, "guide-" + (shots++).ToString("00", CultureInfo.InvariantCulture) + "-" + acted);
            }
            seen.Add("actions=" + actions.ToString(CultureInfo.InvariantCulture));
            seen.Add("stopped=" + stopped);
            if (how == Way.Skip && stopped.Length > 0) stage.Driver.Click(BattleNewPlayerGuide.Instance!._skipTutorialButton!.Node.Path);
            if (how == Way.Quit && stopped.Length > 0)
            {
                seen.Add(ErrorLine(stage));
                return [.. seen];
            }
            seen.Add("script=" + (gm.waitOpType == WaitOperateType.None ? "done" : gm.waitOpType.ToString()));
            // The tutorial's script runs its steps itself: the match rules none of them.
            seen.Add("refused=" + string.Join(",", new[] { gm.StagePlayer, gm.StageRival }.SelectMany(side => side?.Refused.Keys ?? Enumerable.Empty<string>())));
            if (gm.StagePlayer is { } me)
                seen.Add("side=" + string.Join("/", me.mana, me.GetSkillPrice(), me.nextSkillTime, (bool)me.HeroBoss, me.canBuySkill, gm.LogicPause, gm.IsGateArmed));
            if (!stage.Until(() => stage.Panel(UIName.BattleResultPanel) is { SelfActive: true } && stage.Panel(UIName.UIWaitRequestPanel) is not { SelfActive: true }, 60))
                return [.. seen, "no result", ErrorLine(stage)];
            Shot(stage, "guide-result-" + way);
            var result = GameManager.LastResult?.info?.result ?? 0;
            seen.Add("win=" + (result > 0));
            stage.Click(stage.Panel(UIName.BattleResultPanel)!, "CloseBtn@");
            seen.Add("back=" + (stage.Until(() => stage.Panel(UIName.HallPanel) is { SelfActive: true } && ChallengePanel.instance != null, 30) ? "hall" : "stuck"));
            stage.Driver.Step(60);
            string[] ofTheMatch = [GuideTexts.SummonHeld, GuideTexts.SkillHeld, GuideTexts.UpgradeHeld, UIMainPage.NoManaTip, UIMainPage.NoGridTip];
            var left = ofTheMatch.Select(Starhold.Game.Foundation.GlobleLanguage.getInfo).ToHashSet();
            seen.Add("hall-tips=" + string.Join("/", TipsOnScreen().Where(left.Contains)));
            seen.Add(ErrorLine(stage));
        }
        return [.. seen];
    }

    /// <summary>Starts the game again on the same data folder, which logs in the way it did before: "tutorial" or "hall".</summary>
    public static string WhereLoginLeads(string data, string server)
    {
        using var again = new BootStage(data, new Uri(server));
        again.Host.Visible = false;
        var where = "";
        again.Until(() =>
        {
            if (GameManager.Instance is { isGuide: true }) where = "tutorial";
            else if (ChallengePanel.instance?.fightBtn != null) where = "hall";
            return where.Length > 0;
        }, 60);
        return where.Length > 0 ? where : "nowhere";
    }

    /// <summary>Presses the guest login once the login screen is up and nothing covers it.</summary>
    private static bool LoggedIn(BootStage stage)
    {
        if (!stage.Until(() => stage.Panel(UIName.LoginPanel) is { SelfActive: true } && stage.Panel(UIName.WaitingPanel) is not { SelfActive: true })) return false;
        stage.Click(stage.Panel(UIName.LoginPanel)!, "loginBtn");
        return true;
    }

    /// <summary>True while a step panel shows the tutorial text <paramref name="key"/>.</summary>
    private static bool Shows(GameManager gm, string key) =>
        gm.CurrentGuideNode is { ActiveInHierarchy: true } node
        && node.FindDeep(GameManager.GuideTextNode)?.GetComponent<Engine.UI.Text>()?.Value == Starhold.Game.Foundation.GlobleLanguage.getInfo(key);

    /// <summary>
    /// What a player does on the screen as it stands: reads the text to its end (but taps into
    /// the first one), then taps the mask, presses what a hand points at, drags what a merge hint
    /// shows. With <paramref name="wrong"/> each kind of request is first met with a wrong move (a
    /// press elsewhere, a drag from another slot, Escape). The name of what was done, or "".
    /// </summary>
    private static string Act(BootStage stage, GameManager gm, bool wrong)
    {
        var guide = BattleNewPlayerGuide.Instance!;
        var hud = UIMainPage.Instance!;
        var driver = stage.Driver;
        if (!gm.IsTextShowOver && !(gm.MaskUI is { ActiveInHierarchy: true } && gm.CurrentGuideNode is { ActiveInHierarchy: true } && Once("hasty"))) return "";
        if (gm.MaskUI is { ActiveInHierarchy: true } mask && gm.IsGateArmed)
        {
            if (wrong && Once("tap"))
            {
                driver.Key(Key.Escape);
                return "escape";
            }
            driver.Click(mask.Path);
            return "tap";
        }
        if (!gm.IsGateArmed) return "";
        switch (gm.waitOpType)
        {
            case WaitOperateType.BuyHeroFixed when gm.CurrentGuideNode is { ActiveInHierarchy: true }:
                if (wrong && Once("buy"))
                {
                    driver.Click(hud.HeroSkillButton!.Node.Path);
                    return "wrong-buy";
                }
                driver.Click(hud._buyHeroButton!.Node.Path);
                return "buy";
            case WaitOperateType.OnMerge when guide.Node.Find(GameManager.MergeAnimsNode) is { } hints:
                foreach (var hint in hints.Children)
                {
                    if (!hint.ActiveInHierarchy) continue;
                    var from = driver.ScreenCenter(hint.Find("From")!);
                    var to = driver.ScreenCenter(hint.Find("To")!);
                    if (wrong && Once("merge" + hint.Name))
                    {
                        // From the target's slot instead, and then the right slot dropped on nothing.
                        driver.DragBetween(to, from, 10);
                        driver.DragBetween(from, from + ((from - to) * 2), 10);
                        return "wrong-merge";
                    }
                    driver.DragBetween(from, to, 12);
                    return "merge" + hint.Name;
                }
                return "";
            case WaitOperateType.Upgrade when guide.UpHeroMask is not { ActiveInHierarchy: true }:
                if (wrong && Once("upgrade"))
                {
                    driver.Click(hud._buyHeroButton!.Node.Path);
                    return "wrong-upgrade";
                }
                driver.Click(hud.Node.Find("bottom/Heros/1/click")!.Path);
                return "upgrade";
            case WaitOperateType.BuySkill:
                if (wrong && Once("skill"))
                {
                    driver.Click(hud._buyHeroButton!.Node.Path);
                    driver.Key(Key.Escape);
                    return "wrong-skill";
                }
                driver.Click(hud.HeroSkillButton!.Node.Path);
                return "skill";
        }
        return "";
    }

    /// <summary>A picture of the screen as it stands; the journey otherwise runs without drawing.</summary>
    private static void Shot(BootStage stage, string name)
    {
        stage.Host.Visible = true;
        stage.Picture(name);
        stage.Host.Visible = false;
    }

    /// <summary>
    /// Once, while the round runs between two buy phases (Summon grey, no step on screen): presses
    /// Summon as a puzzled player does and answers the tips then on screen, or null before that moment.
    /// </summary>
    private static string? HeldSummon(BootStage stage, GameManager gm)
    {
        if (gm.waitOpType != WaitOperateType.BuyHeroFixed || gm.IsGateArmed || gm.LogicPause) return null;
        if (gm.CurrentGuideNode is { ActiveInHierarchy: true } || gm.StagePlayer is not { } me || me.mana < me.buyHeroPrice || !me.hasEmptyContainer) return null;
        if (!Once("held")) return null;
        stage.Driver.Click(UIMainPage.Instance!._buyHeroButton!.Node.Path);
        stage.Driver.Step(20);
        var tips = TipsOnScreen().ToList();
        return tips.Contains(Starhold.Game.Foundation.GlobleLanguage.getInfo(GuideTexts.SummonHeld)) ? "reason" : "tips:" + string.Join("/", tips);
    }

    /// <summary>The texts of the rising tips now on screen.</summary>
    private static IEnumerable<string> TipsOnScreen() =>
        UITemplate._UIInfoTips is { } tips
            ? tips._Items.Where(i => i.ActiveInHierarchy).Select(i => i.GetComponent<UIFloatTipItem>()?._Label?.Value ?? "")
            : [];

    private static readonly HashSet<string> done = [];

    private static bool Once(string what) => done.Add(what);

    private static string ErrorLine(BootStage stage) => Errors + string.Join(" | ", stage.Errors);
}
