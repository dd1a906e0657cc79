using Starhold.Data.Api;
using Starhold.Data.Rooms;
using Starhold.Engine.Input;
using Starhold.Game.App;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Api;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Screens.Rewards;
using Starhold.Game.Tests.Boot;
using Starhold.Game.Tests.Net;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Screens.Rewards;

/// <summary>
/// The reward loop as a player meets it, in a load context of its own against a real server whose
/// clock the test moves: chests won in matches, unlocked by time, gems and an advert, opened, and
/// every kind of store item bought; Escape at stages of the rewards and of an opening. Answers the
/// steps it took; a failure throws.
/// </summary>
public static class RewardsJourneyScenarios
{
    public static string[] WinUnlockOpenAndBuy(string data, string server, Action<int> moveServerClock)
    {
        using var stage = new BootStage(data, new Uri(server));
        var steps = new List<string>();
        var Step = StepLog(stage, steps);
        EnterHall(stage, Step);
        var player = UIGameManager.GetPlayer();

        // Three won matches, each leaving its chest in a slot: watched to the end, then Escape while the chest shows and while the crown does.
        foreach (var escapeAfter in new double[] { -1, 1, 4 })
            Step("won chest " + steps.Count + " " + WinAMatch(stage, escapeAfter), steps.Count >= 0 && lastWin == "");
        stage.Picture("rewards-three-chests");
        var slots = Enumerable.Range(0, 4).Where(i => player.BagList![i].id != 0).ToList();
        Step("three chests", slots.Count == 3);

        // The first unlocks by time: the server's clock moves past its table time.
        var first = slots[0];
        Tap(stage, first);
        Step("dialog", stage.Until(() => stage.Panel(UIName.UIUnlockBagPanel) is { SelfActive: true }));
        stage.Driver.Step(30);
        stage.Picture("rewards-unlock-dialog");
        stage.Click(stage.Panel(UIName.UIUnlockBagPanel)!, "root/OptionItems/StartUnlock@/startBtn@");
        Step("unlocking", stage.Until(() => player.BagList![first].state == Data.Api.BagState.Unlocking));
        MoveServerClock(stage, moveServerClock, Table(player.BagList![first].id) + 5, Step);
        Step("ready", stage.Until(() => Slot(first).BagInfo?.BagState == Game.Screens.Hall.BagState.UnLocked, 10));
        Tap(stage, first);
        Step("opening", stage.Until(() => stage.Panel(UIName.OpenBagPanel) is { SelfActive: true }));
        var opening = (OpenBagPanel)stage.Panel(UIName.OpenBagPanel)!;
        while (!opening.closeBtn!.ActiveSelf && stage.Until(() => opening.mask!.ActiveSelf, 3))
        {
            Dismiss(stage);
            if (!opening.mask!.ActiveSelf) continue;
            stage.Click(opening, "mask@");
            stage.Driver.Step(10);
            if (opening.index >= opening.packageItemDatas.Count) stage.Until(() => opening.closeBtn.ActiveSelf, 60);
        }
        Dismiss(stage);
        Step("summary", stage.Until(() => opening.closeBtn.ActiveSelf, 60));
        stage.Picture("rewards-opening-summary");
        Dismiss(stage);
        stage.Click(opening, "closeBtn@");
        Step("opened", stage.Until(() => stage.Panel(UIName.OpenBagPanel) == null && player.BagList![first].id == 0));

        // The second starts its unlock and is finished for gems, then opened and skipped.
        var second = slots[1];
        Tap(stage, second);
        stage.Until(() => stage.Panel(UIName.UIUnlockBagPanel) is { SelfActive: true });
        stage.Click(stage.Panel(UIName.UIUnlockBagPanel)!, "root/OptionItems/StartUnlock@/startBtn@");
        Step("second unlocking", stage.Until(() => player.BagList![second].state == Data.Api.BagState.Unlocking));
        stage.Driver.Step(70);
        Tap(stage, second);
        Step("gem dialog", stage.Until(() => stage.Panel(UIName.UIUnlockBagPanel) is { SelfActive: true }));
        var gems = player.Diamond;
        stage.Driver.Step(5);
        stage.Click(stage.Panel(UIName.UIUnlockBagPanel)!, "root/OptionItems/UnLockTime@/openLiji@");
        Step("confirmation", stage.Until(() => stage.Panel(UIName.UnLockBagUseGemConfirmationBoxPanel) is { SelfActive: true }));
        stage.Picture("rewards-gem-confirmation");
        stage.Click(stage.Panel(UIName.UnLockBagUseGemConfirmationBoxPanel)!, "root/openLiji@");
        Step("paid in gems", stage.Until(() => player.BagList![second].state == Data.Api.BagState.Unlocked && player.Diamond < gems));
        Tap(stage, second);
        Step("second opening", stage.Until(() => stage.Panel(UIName.OpenBagPanel) is OpenBagPanel { SelfActive: true } o && o.skipbtn!.ActiveSelf, 10));
        Dismiss(stage);
        stage.Click(stage.Panel(UIName.OpenBagPanel)!, "skipbtn@");
        Step("skipped", stage.Until(() => ((OpenBagPanel)stage.Panel(UIName.OpenBagPanel)!).closeBtn!.ActiveSelf, 60));
        Dismiss(stage);
        stage.Click(stage.Panel(UIName.OpenBagPanel)!, "closeBtn@");
        stage.Until(() => stage.Panel(UIName.OpenBagPanel) == null);

        // The third waits until the advert may end it, watches the advert card, then is left by Escape in mid-opening.
        var third = slots[2];
        Tap(stage, third);
        stage.Until(() => stage.Panel(UIName.UIUnlockBagPanel) is { SelfActive: true });
        stage.Click(stage.Panel(UIName.UIUnlockBagPanel)!, "root/OptionItems/StartUnlock@/startBtn@");
        Step("third unlocking", stage.Until(() => player.BagList![third].state == Data.Api.BagState.Unlocking));
        MoveServerClock(stage, moveServerClock, player.BagList![third].openTime - UIGameManager.ServerTimestamp - UIBagIcon.AdvertWindow + 30, Step);
        stage.Driver.Step(70);
        Tap(stage, third);
        Step("advert row", stage.Until(() => stage.Panel(UIName.UIUnlockBagPanel) is UIUnlockBagPanel { UnLockByAD.ActiveSelf: true }));
        stage.Click(stage.Panel(UIName.UIUnlockBagPanel)!, "root/OptionItems/UnLockByAD@/openLiji@");
        Step("advert card", stage.Until(() => stage.Runtime.Scenes.Find("AdvertCard") != null));
        stage.Picture("rewards-advert");
        Step("advert paid", stage.Until(() => player.BagList![third].state == Data.Api.BagState.Unlocked, 60));
        stage.Driver.Click("AdvertCard/card/closeBtn");
        stage.Until(() => stage.Runtime.Scenes.Find("AdvertCard") == null);
        Tap(stage, third);
        Step("third opening", stage.Until(() => stage.Panel(UIName.OpenBagPanel) is OpenBagPanel { index: 1 }, 10));
        stage.Driver.Step(60);
        Dismiss(stage);
        stage.Driver.Key(Key.Escape);
        Step("left the opening", stage.Until(() => stage.Panel(UIName.OpenBagPanel) == null));

        // The store: a daily special, an emoticon, a chest (left by Escape while it drops) and a gold pack.
        stage.Until(() => stage.Panel(UIName.UIWaitRequestPanel) is not { SelfActive: true }, 20);
        Dismiss(stage);
        stage.Click(stage.Panel(UIName.HallPanel)!, "bottom_btn/shopBtn");
        Step("store", stage.Until(() => UIStorePanel.Instance is { } s && StoreModel.Instance.IsInit && s.GoldCoinGrid!.Children[0].ActiveSelf, 20));
        stage.Driver.Step(40);
        stage.Picture("rewards-store");
        var store = UIStorePanel.Instance!;
        var daily = store.DailyGrid!.Children.FirstOrDefault(c => Cell(c) is { _isUnlock: true, WasBuy: false } cell && Affordable(cell._commodityItemItem!));
        Step("an affordable daily special", daily != null);
        foreach (var (cell, kind) in new[] { (daily!, "daily"), (store.EmoticonGrid!.Children.First(c => c.ActiveSelf && Cell(c) is { WasBuy: false }), "emoticon"), (store.GoldCoinGrid!.Children[0], "gold"), (store.FairyBagGrid!.Children[0], "chest") })
        {
            var item = Cell(cell)!._commodityItemItem!;
            var before = (player.Coin, player.Diamond);
            ScrollTo(stage, cell);
            stage.Until(() => stage.Panel(UIName.UIWaitRequestPanel) is not { SelfActive: true }, 20);
            Dismiss(stage);
            stage.Driver.Click(cell.Path);
            Step("buy page " + kind, stage.Until(() => stage.Panel(UIName.UIStoreBuyPanel) is { SelfActive: true }));
            stage.Driver.Step(10);
            if (kind == "daily") stage.Picture("rewards-buy-page");
            var page = (UIStoreBuyPanel)stage.Panel(UIName.UIStoreBuyPanel)!;
            var cardsBefore = page.Page!._heroItem?.CardNumbers ?? 0;
            stage.Until(() => stage.Panel(UIName.UIWaitRequestPanel) is not { SelfActive: true }, 20);
            stage.Click(page, "UIBuyCommodityPage/BackGround/BuyButton");
            Step("bought " + kind, stage.Until(() => page.Page._wasBuy, 10));
            if (item.CommodityType == CommodityType.HeroCard)
            {
                stage.Driver.Step(120);
                Step("card bar ends at the cards before the purchase and the purchase", page.Page.UpSlider!.Value == Math.Min(cardsBefore + item.Number, page.Page.UpSlider.MaxValue));
            }
            // The daily special is drawn by day and may be a chest as well.
            if (item.CommodityType == CommodityType.Backpack)
            {
                Step("chest opening", stage.Until(() => stage.Panel(UIName.OpenBagPanel) is { SelfActive: true }));
                Dismiss(stage);
                stage.Driver.Key(Key.Escape);
                stage.Until(() => stage.Panel(UIName.OpenBagPanel) == null);
            }
            Dismiss(stage);
            if (stage.Panel(UIName.UIStoreBuyPanel) is { } open) open.CloseSelf();
            stage.Until(() => stage.Panel(UIName.UIStoreBuyPanel) == null);
            Step("paid " + kind, item.PayType == PayType.Free || (player.Coin, player.Diamond) != before);
            var spent = kind is "daily" or "emoticon";
            Step(kind + (spent ? " marked bought" : " still for sale"), Cell(cell)!.WasBuy == spent);
        }
        stage.Driver.Step(60);
        stage.Picture("rewards-store-bought");

        // What the client holds is what a fresh login returns.
        Step("fresh login", SameAsFreshLogin(stage));
        Step("no errors", stage.Errors.Count == 0);
        return [.. steps];
    }

    /// <summary>
    /// Escape at each stage: the after-match rewards left at moments along their run, the last time
    /// with every slot full, and store chests left at each step of their opening. After each, the
    /// client's record is what a fresh login returns.
    /// </summary>
    public static string[] EscapeAtEachStage(string data, string server)
    {
        using var stage = new BootStage(data, new Uri(server));
        var steps = new List<string>();
        var Step = StepLog(stage, steps);
        EnterHall(stage, Step);
        var player = UIGameManager.GetPlayer();

        // The rewards: the result just shown, the chest on its way, landing, the crown, the values.
        foreach (var escapeAfter in new[] { 0.1, 0.7, 1.6, 3.2 })
        {
            var outcome = Win(stage, escapeAfter);
            Step($"rewards left after {escapeAfter} s: {outcome}", outcome == "");
            Step($"record after rewards left at {escapeAfter} s", SameAsFreshLogin(stage));
        }
        var full = Win(stage, 0.7);
        Step("rewards with every slot full: " + full, full == "no chest kept" && player.BagList!.Count(b => b.id != 0) == 4);
        Step("record after a win with every slot full", SameAsFreshLogin(stage));

        // The openings: Escape as the chest drops, after the first and the second card, and at the summary.
        stage.Until(() => stage.Panel(UIName.UIWaitRequestPanel) is not { SelfActive: true }, 20);
        stage.Click(stage.Panel(UIName.HallPanel)!, "bottom_btn/shopBtn");
        Step("store", stage.Until(() => UIStorePanel.Instance is { } s && StoreModel.Instance.IsInit && s.FairyBagGrid!.Children[0].ActiveSelf, 20));
        foreach (var cards in new[] { 0, 1, 2, int.MaxValue })
        {
            var cell = UIStorePanel.Instance!.FairyBagGrid!.Children[0];
            Step("an affordable chest", Affordable(Cell(cell)!._commodityItemItem!));
            ScrollTo(stage, cell);
            stage.Until(() => stage.Panel(UIName.UIWaitRequestPanel) is not { SelfActive: true }, 20);
            stage.Driver.Click(cell.Path);
            Step("buy page", stage.Until(() => stage.Panel(UIName.UIStoreBuyPanel) is { SelfActive: true }));
            stage.Driver.Step(10);
            var chestPage = ((UIStoreBuyPanel)stage.Panel(UIName.UIStoreBuyPanel)!).Page!;
            Step("chest page shows its gold, cards and name", chestPage.GoldNumber?.Value.Contains('~') == true
                && chestPage.CardNumber?.Value.Length > 0 && chestPage.Name is { Value.Length: > 0, Node.ActiveInHierarchy: true });
            stage.Click(stage.Panel(UIName.UIStoreBuyPanel)!, "UIBuyCommodityPage/BackGround/BuyButton");
            Step("opening", stage.Until(() => stage.Panel(UIName.OpenBagPanel) is { SelfActive: true }));
            var opening = (OpenBagPanel)stage.Panel(UIName.OpenBagPanel)!;
            for (var shown = 0; shown < cards && !opening.closeBtn!.ActiveSelf; shown++)
            {
                if (!stage.Until(() => opening.mask!.ActiveSelf || opening.closeBtn.ActiveSelf, 5)) break;
                Dismiss(stage);
                if (opening.closeBtn.ActiveSelf) break;
                stage.Click(opening, "mask@");
                stage.Driver.Step(10);
            }
            if (cards == int.MaxValue) Step("summary", stage.Until(() => opening.closeBtn!.ActiveSelf, 60));
            Dismiss(stage);
            stage.Driver.Key(Key.Escape);
            Step($"left the opening after {cards} cards", stage.Until(() => stage.Panel(UIName.OpenBagPanel) == null));
            Dismiss(stage);
            if (stage.Panel(UIName.UIStoreBuyPanel) is { } open) open.CloseSelf();
            stage.Until(() => stage.Panel(UIName.UIStoreBuyPanel) == null);
            Step($"record after the opening was left after {cards} cards", SameAsFreshLogin(stage));
        }
        Step("no errors", stage.Errors.Count == 0);
        return [.. steps];
    }

    /// <summary>Records each step by name; one that did not happen throws, naming the steps so far and the errors.</summary>
    private static Action<string, bool> StepLog(BootStage stage, List<string> steps) => (name, done) =>
    {
        steps.Add(name);
        if (!done) throw new InvalidOperationException($"{name} did not happen; steps: {string.Join(", ", steps)}; errors: {string.Join(" | ", stage.Errors)}");
    };

    /// <summary>Logs in as a guest, passes the tutorial and waits for the hall to stand.</summary>
    private static void EnterHall(BootStage stage, Action<string, bool> step)
    {
        step("login screen", stage.Until(() => stage.Panel(UIName.LoginPanel) is { SelfActive: true }));
        stage.Click(stage.Panel(UIName.LoginPanel)!, "loginBtn");
        stage.SkipTutorial();
        step("hall", stage.Until(() => stage.Panel(UIName.HallPanel) is { SelfActive: true } && ChallengePanel.instance != null));
        stage.Until(() => GameStart.UIRoots?.Find("CanvasLoadingPanel") is not { ActiveSelf: true });
    }

    /// <summary>Whether what the client holds is what a fresh login returns (a difference throws, naming it).</summary>
    private static bool SameAsFreshLogin(BootStage stage)
    {
        stage.Driver.Step(60);
        var login = WebApiHelper.RequestApi<UserInfo>(ApiCommand.Login, ApiBodies.LoginAnonymous(WebApiHelper.GetDeviceId(), null));
        if (!stage.Until(() => login.isDone)) return false;
        var reply = login.response!;
        WebApiHelper.SetProfile(WebApiHelper.TokenKey, reply.data!.token);
        var fresh = new APIPlayer();
        fresh.FillFromLogin(reply.data);
        ServerJourney.AssertSameRecord(fresh, UIGameManager.GetPlayer());
        return true;
    }

    private static string lastWin = "";

    private static string WinAMatch(BootStage stage, double escapeAfter) => lastWin = Win(stage, escapeAfter);

    /// <summary>
    /// Plays to the match and ends it as a win, closes the result, and meets the rewards in the
    /// hall; Escape <paramref name="escapeAfter"/> seconds into them (never when negative). Empty once
    /// the won chest is in the record and the rewards have gone, else what went wrong.
    /// </summary>

    private static string Win(BootStage stage, double escapeAfter)
    {
        var player = UIGameManager.GetPlayer();
        var chests = player.BagList!.Count(b => b.id != 0);
        var hall = (HallPanel)stage.Panel(UIName.HallPanel)!;
        if (hall.selectIndex != HallPanel.BattlePage) stage.Click(hall, "bottom_btn/fightBtn");
        stage.Driver.Step(30);
        // The sign-in opens by itself once a day, after the first match of the day, and the rating
        // request after some wins.
        foreach (var name in new[] { UIName.UISevenSignInPanel, UIName.UIReviewsPanel })
        {
            if (stage.Panel(name) is not { SelfActive: true } asking) continue;
            asking.CloseSelf();
            stage.Driver.Step(10);
        }
        // A win counts only when the loser agrees (or a replay shows it): a rival of the wire alone
        // waits for the player's search and reports its loss once the match runs.
        using var rival = Rooms.RawRival.Seat(new Uri(WebApiHelper._url), RoomClient.GameRoomName);
        stage.Driver.Click(ChallengePanel.instance!.fightBtn!.Path);
        if (!stage.Until(() => RoomClient.Instance.roomInfo != null && GameManager.Instance != null, 90)) return "no match";
        rival.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
        if (!stage.Until(() => GameManager.Instance is { controlStart: true }, 60)) return "the match did not start";
        RoomClient.Instance.Send(RoomNames.Command, new object?[] { BattleCommands.End, true });
        rival.Send(RoomNames.Command, new object[] { BattleCommands.End, false });
        if (!stage.Until(() => stage.Panel(UIName.BattleResultPanel) is { SelfActive: true }, 60)) return "no result";
        stage.Driver.Step(60);
        stage.Click(stage.Panel(UIName.BattleResultPanel)!, "CloseBtn@");
        if (!stage.Until(() => stage.Panel(UIName.UIGetBattleGoods) is { SelfActive: true }, 60)) return "no rewards in " + SceneLoadManager.curScene + " " + stage.Manager.GetCurShowPanel()?.GetType().Name;
        if (escapeAfter >= 0)
        {
            stage.Driver.Step((int)(escapeAfter * 60));
            stage.Driver.Key(Key.Escape);
        }
        else
        {
            stage.Driver.Step(200);
            stage.Picture("rewards-chest-flies");
        }
        if (!stage.Until(() => stage.Panel(UIName.UIGetBattleGoods) == null, 90)) return "rewards stay, time scale " + stage.Runtime.Time.Scale.ToString(System.Globalization.CultureInfo.InvariantCulture) + " room " + (RoomClient.Instance.roomInfo != null);
        stage.Driver.Step(30);
        return player.BagList!.Count(b => b.id != 0) == chests + 1 && UIGameManager._OnReqBattleArg == null ? "" : "no chest kept";
    }

    /// <summary>Closes the reveals of new heroes that a chest's cards bring up over the opening.</summary>
    private static void Dismiss(BootStage stage)
    {
        for (var i = 0; i < 10 && stage.Panel(UIName.UIHeroShowPanel) is { SelfActive: true }; i++)
        {
            stage.Driver.Key(Key.Escape);
            stage.Driver.Step(20);
        }
    }

    private static UIBagIcon Slot(int index) => ChallengePanel.instance!.GetBagIcon(index)!;

    private static void Tap(BootStage stage, int slot)
    {
        Dismiss(stage);
        stage.Driver.Click(Slot(slot).transform!.Parent!.Path);
        stage.Driver.Step(10);
    }

    /// <summary>
    /// Moves the server's clock by <paramref name="seconds"/> and lets the game notice as its hall's
    /// minute check would: the server time, and the new day when the move crossed one. A chest can
    /// take a whole day to unlock, and a fresh login on a day the game has not counted yet would
    /// count it in the game's stead.
    /// </summary>
    private static void MoveServerClock(BootStage stage, Action<int> move, int seconds, Action<string, bool> step)
    {
        var player = UIGameManager.GetPlayer();
        var before = ServerTime(stage, step);
        var days = player.LoginDays;
        move(seconds);
        if (ServerTime(stage, step) / 86400 == before / 86400) return;
        APIReponseUtil.ReqCrossDayDetection();
        step("new day counted", stage.Until(() => player.LoginDays == days + 1));
    }

    /// <summary>The server's time as its answer gives it to the game.</summary>
    private static int ServerTime(BootStage stage, Action<string, bool> step)
    {
        var answered = false;
        APIReponseUtil.ReqGetServerTime(() => answered = true);
        step("server time", stage.Until(() => answered));
        return UIGameManager.ServerTimestamp;
    }

    private static int Table(int chest) => Data.CsvData.PackageInfoDataList.GetData(chest)!.UnlockTime;

    private static UICommodityItem? Cell(Engine.Scenes.Node node) => HotUtilStatic.GetScript(node) as UICommodityItem;

    private static bool Affordable(CommodityItemItem item)
    {
        var player = UIGameManager.GetPlayer();
        return item.PayType switch { PayType.Gold => player.Coin >= item.Price, PayType.Gem => player.Diamond >= item.Price, _ => true };
    }

    /// <summary>Scrolls the store so that <paramref name="cell"/> is in view.</summary>
    private static void ScrollTo(BootStage stage, Engine.Scenes.Node cell)
    {
        var view = UIStorePanel.Instance!.transform!.Find("DownScrollView")!.GetComponent<Engine.UI.ScrollView>()!;
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        for (var i = 0; i < 40; i++)
        {
            view.Node.GetComponent<Engine.UI.UIRect>()!.GetWorldCorners(corners);
            var (bottom, top) = (Math.Min(corners[0].Y, corners[1].Y), Math.Max(corners[0].Y, corners[1].Y));
            var y = cell.GetComponent<Engine.UI.UIRect>()!.WorldCenter.Y;
            var margin = (top - bottom) * 0.15f;
            if (y > bottom + margin && y < top - margin) return;
            view.VerticalPosition = Math.Clamp(view.VerticalPosition + (y < bottom + margin ? -0.1f : 0.1f), 0, 1);
            stage.Driver.Step(2);
        }
    }
}
