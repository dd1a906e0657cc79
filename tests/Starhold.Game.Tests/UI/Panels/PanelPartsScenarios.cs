using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Game.App;
using Starhold.Game.Battle.Hud;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Arena;
using Starhold.Game.Screens.Guild;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.Screens.Rewards;
using Starhold.Game.Tests.Boot;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI.Panels;

/// <summary>
/// Every panel a script opens, built in the hall of a real game against a real server, with the
/// data that shows its parts; each in a game of its own.
/// </summary>
public static partial class PanelPartsScenarios
{
    /// <summary>Built on the way in: the login screen.</summary>
    public static readonly string[] BuiltOnTheWayIn = [UIName.LoginPanel];

    /// <summary>
    /// Registered names that are no panel class: two templates that no operation opens and that have
    /// no script, and the guild and leaderboard pages, which the hall builds as pages of its own (and
    /// which are visited with it). Any other name that finds no panel class (a panel renamed in its
    /// code) fails the check.
    /// </summary>
    public static readonly string[] NotPanels = [UIName.RoomPanel, UIName.UIGameModelPanel, UIName.UITeamPanel, UIName.UIRankingListPanel];

    /// <summary>Panels that a cell of a page opens for itself, shown here as the cell shows them.</summary>
    private static readonly string[] OpenedByCells = [UIName.UIStoreBuyPanel, UIName.UIUnlockBagPanel, UIName.UIArenaAwardSelectPanel];

    /// <summary>A guild banner of the server's, for the result screens' flags.</summary>
    private const string Flag = "lmbz_3";

    /// <summary>Bosses of a co-operative match that fell, one of each portrait.</summary>
    private static readonly int[] FallenBosses = [6, 9, 10];

    /// <summary>
    /// How each panel is shown: once with the parameters its callers give, or, for those that a match
    /// or a cell of a page opens, once for each kind of data that shows other parts. Each showing has
    /// a label for its picture and the panels it opened on the way, closed after it.
    /// </summary>
    private static IEnumerable<(string Label, Func<UIBase?> Show, string[] Also)> Showings(BootStage stage, string panel)
    {
        var manager = stage.Manager;
        if (RewardShowings(stage, panel) is { } rewards)
        {
            foreach (var showing in rewards) yield return showing;
            yield break;
        }
        switch (panel)
        {
            case UIName.BattleResultPanel:
                yield return ("-won", () => manager.ShowPanel(panel, Result(0, won: true)), []);
                yield return ("-lost", () => manager.ShowPanel(panel, Result(0, won: false)), []);
                break;
            case UIName.CooperationResultPanel:
                yield return ("", () =>
                {
                    UIGameManager.KillBossId.AddRange(FallenBosses);
                    try { return manager.ShowPanel(panel, Result(1, won: true)); }
                    finally { UIGameManager.KillBossId.Clear(); }
                }, []);
                break;
            case UIName.UIStoreBuyPanel:
                foreach (var (kind, cell) in StoreOffers(stage))
                    yield return ("-" + kind, () => manager.ShowPanel(panel, cell._commodityItemItem, cell._storeType, cell), []);
                break;
            case UIName.UIUnlockBagPanel:
                // Locked, unlocking and queued: a ready chest opens without the dialog.
                foreach (var slot in new[] { 0, 1, 3 })
                    yield return ("-" + ChallengePanel.instance!.GetBagIcon(slot)!.BagInfo!.BagState, () =>
                    {
                        ChallengePanel.instance!.GetBagIcon(slot)!.ClickUnlockBtn();
                        return stage.Panel(panel);
                    }, []);
                break;
            case UIName.UIArenaAwardSelectPanel:
                yield return ("", () =>
                {
                    manager.ShowPanel(UIName.UIArenaRankPanel);
                    stage.Driver.Step(30);
                    if (stage.Panel(UIName.UIArenaRankPanel) is not UIArenaRankPanel road) return null;
                    road._arenaCells.OfType<ArenaDoubleCell>().First().ShowAwardPanel();
                    return stage.Panel(panel);
                }, [UIName.UIArenaRankPanel]);
                break;
            default:
                yield return ("", () => manager.ShowPanel(panel, ParametersOf(panel)), []);
                break;
        }
    }

    /// <summary>
    /// A match of <paramref name="type"/> (0 versus, 1 co-operative) past 30 waves with both players in
    /// guilds, as its screen is shown: won with a chest and gold, or lost with neither. A co-operative
    /// result shows the same parts either way, so it is shown won.
    /// </summary>
    private static object?[] Result(int type, bool won)
    {
        var chest = PackageInfoDataList.GetList()[0];
        var gold = ItemsInfoDataList.GetList().Find(i => i.ItemType == ITEMTYPE.gold)!;
        var result = new BattleResult
        {
            info = new BattleInfo
            {
                type = type,
                match = BattleResultPanel.NormalMatch,
                count = 32,
                result = won ? 24 : -18,
                self = new BattleUserInfo { nickname = "Ann", guildName = "Night Owls", guildFlag = Flag },
                other = new BattleUserInfo { nickname = "Bo", guildName = "Early Birds", guildFlag = Flag },
            },
            reward = won ? new BattleReward { packageId = chest.PackageID, goods = [new OnReqOpenPackage(gold.Itemid, 250)] } : null,
            seasonLevel = 1,
        };
        return [UIGameManager.ResultScreen(result).Info, result];
    }

    /// <summary>An offer of each kind of the store page: a daily card, an emoticon, a gold pack and a chest.</summary>
    private static IEnumerable<(string Kind, UICommodityItem Cell)> StoreOffers(BootStage stage)
    {
        stage.Until(() => UIStorePanel.Instance is { } s && StoreModel.Instance.IsInit && s.GoldCoinGrid!.Children[0].ActiveSelf);
        var store = UIStorePanel.Instance!;
        foreach (var (kind, grid) in new[] { ("daily", store.DailyGrid), ("emoticon", store.EmoticonGrid), ("gold", store.GoldCoinGrid), ("chest", store.FairyBagGrid) })
        {
            var cell = grid!.Children.Where(c => c.ActiveSelf).Select(HotUtilStatic.GetScript).OfType<UICommodityItem>().First(c => c._commodityItemItem != null);
            yield return (kind, cell);
        }
    }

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
            UIName.UITeamInfoPanel => OwnGuild(),
            UIName.UITeamFlagPanel => [UITeamFlagPanel.WarnTipType.Flag, (Action<object?>)(_ => { })],
            UIName.GetItemPanel => [gold, (Action)(() => { })],
            UIName.OpenBagPanel => [chest, new List<PackageItemData> { gold }],
            UIName.NpcTalkPanel => [NpcTalkInfoDataList.GetList()[0].INDEX],
            UIName.UnLockBagUseGemConfirmationBoxPanel => ["00:10:00", (Action)(() => { }), 10, "00:10:00"],
            _ => [],
        };
    }

    /// <summary>
    /// Logs in as the device's guest, skips the tutorial, visits every page of the hall, joins the
    /// guild of the server and goes through its chat (not when showing <paramref name="only"/> one
    /// panel), then shows and closes each registered panel (or only that one) with the data that
    /// shows it. Gives the errors logged on the way.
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
        for (var page = 0; page < hall.PageScripts.Length; page++)
        {
            hall.ChangePage(page, null);
            stage.Driver.Step(30);
            stage.Picture("parts-hall-" + page.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        var notPanels = stage.Manager.RegisteredNames.Where(n => PanelTypes.Find(n) is not { } t || !typeof(UIBase).IsAssignableFrom(t)).ToList();
        if (!notPanels.Order().SequenceEqual(NotPanels.Order())) return ["registered names that are no panel class: " + string.Join(", ", notPanels), .. stage.Errors];
        if (only == null && Guild(stage, server) is { Length: > 0 } guild) return [.. guild, .. stage.Errors];
        // The panels that a cell of a hall page opens go first, while the pages that hold the cells stand.
        foreach (var name in stage.Manager.RegisteredNames.OrderBy(n => OpenedByCells.Contains(n) ? 0 : 1))
        {
            if (BuiltOnTheWayIn.Contains(name) || (only != null && name != only)) continue;
            if (NotPanels.Contains(name)) continue;
            foreach (var (label, show, also) in Showings(stage, name))
            {
                UIBase? panel;
                try { panel = show(); }
                catch (Exception e) { return [name + label + ": " + e, .. stage.Errors]; }
                if (panel == null) return [name + label + ": not shown", .. stage.Errors];
                stage.Until(() => !stage.Runtime.Service<Engine.Assets.Assets>().IsBusy, 5);
                stage.Driver.Step(30);
                stage.Picture("parts-" + name + label);
                var leaks = ShadeLeaks(stage, panel, name + label);
                if (leaks.Count > 0) return [.. leaks, .. stage.Errors];
                Close(stage, panel);
                foreach (var other in also)
                    if (stage.Panel(other) is { } opened) Close(stage, opened);
            }
        }
        return [.. stage.Errors];
    }

    /// <summary>
    /// A panel that lays a shade over the screen holds every tap on it: a shade (an image named so, or
    /// "Mask", stretched over the panel) takes the pointer, shown or not, and a press near each corner
    /// and edge of the screen lands on the panel, never on what lies behind it.
    /// </summary>
    private static List<string> ShadeLeaks(BootStage stage, UIBase panel, string label)
    {
        var leaks = new List<string>();
        if (panel.sceneObject is not { ActiveInHierarchy: true } root) return leaks;
        var images = new List<Engine.UI.Image>();
        root.GetComponentsInChildren(images, includeInactive: true);
        var shaded = false;
        foreach (var image in images)
        {
            if (image.Node.Parent != root || image.Node.Name.TrimEnd('@') is not ("shade" or "Shade" or "Mask") || image.Node.GetComponent<Engine.UI.UIRect>() is not { } rect) continue;
            if (rect.AnchorMin != System.Numerics.Vector2.Zero || rect.AnchorMax != System.Numerics.Vector2.One) continue;
            shaded |= image.Node.ActiveInHierarchy;
            if (!image.RaycastTarget) leaks.Add($"{label}: the shade {image.Node.Path} lets taps through to what lies behind it");
        }
        if (!shaded) return leaks;
        var size = Engine.UI.UIScreen.Viewport.PixelSize;
        var input = stage.Runtime.Service<Engine.Input.InputSystem>();
        foreach (var (x, y) in new[] { (0.03f, 0.03f), (0.5f, 0.03f), (0.97f, 0.03f), (0.03f, 0.5f), (0.97f, 0.5f), (0.03f, 0.97f), (0.5f, 0.97f), (0.97f, 0.97f) })
        {
            var at = new System.Numerics.Vector2(size.X * x, size.Y * y);
            var hit = input.Raycast(at, out _);
            if (hit != null && (hit == root || hit.IsDescendantOf(root))) continue;
            leaks.Add($"{label}: a tap on the shade at ({x}, {y}) of the screen reaches {hit?.Path ?? "nothing of the panel"}");
        }
        return leaks;
    }

    private static void Close(BootStage stage, UIBase panel)
    {
        if (stage.Manager.PersistencePanel.Contains(panel.GetType().Name)) panel.HeidSelf();
        else panel.CloseSelf();
        stage.Driver.Step(5);
    }
}
