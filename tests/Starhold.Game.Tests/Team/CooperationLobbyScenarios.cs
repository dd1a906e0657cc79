/*
 * Drives the co-operative lobby panel on a stage as a player would: each scenario presses buttons,
 * then reads back texts, active flags, tips and the requests a loopback server received. The order
 * of set-up matters. The player from UIGameManager gets its state before Show opens the panel,
 * scenarios that read tips show UITemplate first because Tips and Said look into its tip panel,
 * and those that buy or claim point WebApiHelper at the loopback server before the first press.
 * Player, tips and address are all reached through static members, so whatever a scenario sets
 * there stays set for the rest of its run.
 */
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Team;
using Starhold.Game.Tests.Net;
using Starhold.Game.Tests.UI;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Team;

/// <summary>Scenarios of the co-operative lobby, each run in a load context of its own.</summary>
public static class CooperationLobbyScenarios
{
    /// <summary>
    /// Steps the stage once after opening, so callers read the panel after a frame has run. Set the
    /// player's state before calling this.
    /// </summary>
    private static UICooperationPanel Show(PanelStage stage)
    {
        var panel = (UICooperationPanel)stage.Manager.ShowPanel(UIName.UICooperationPanel)!;
        stage.Step();
        return panel;
    }

    /// <summary>
    /// The tips still waiting to be shown. It suits a check made straight after a press; once the
    /// stage has run, a tip may have moved to the screen, and Said covers both.
    /// </summary>
    private static List<string> Tips => UITemplate._UIInfoTips!._TipStringList;

    /// <summary>What the tips say: those waiting and those on the screen (a text asked for again while it shows stands again).</summary>
    private static List<string> Said =>
        [.. Tips, .. UITemplate._UIInfoTips!._Items.Where(i => i.ActiveInHierarchy).Select(i => i.GetComponent<UIFloatTipItem>()?._Label?.Value ?? "")];

    /// <summary>
    /// Presses the node's Button component directly, without a pointer or hit test. A missing node
    /// or one without a Button ends the scenario with an exception.
    /// </summary>
    private static void Press(Engine.Scenes.Node? node) => node!.GetComponent<Button>()!.Press();

    /// <summary>
    /// Opens the panel anew for three players. Attempts alone choose the buttons: 0 shows buy and
    /// advert, 2 and 4 show the two match buttons. VIP alone changes the allowance, from "/3" to
    /// "/5".
    /// </summary>
    public static void ButtonsFollowTheAttemptsLeft()
    {
        using var stage = new PanelStage();
        var player = UIGameManager.GetPlayer();
        // (attempts, VIP) → the allowance shown, and whether the match buttons show rather than the buy and advert ones.
        foreach (var (attempts, vip, allowance) in new[] { (0, false, "/3"), (2, false, "/3"), (4, true, "/5") })
        {
            player.CooperationNum = attempts;
            player.IsVip = vip;
            var panel = Show(stage);
            Assert.Equal(attempts.ToString(System.Globalization.CultureInfo.InvariantCulture), panel._cooperationNumber!.Value);
            Assert.Equal(allowance, panel._cooperationNumberBack!.Value);
            Assert.Equal(attempts > 0, panel._matchingButton!.ActiveSelf);
            Assert.Equal(attempts > 0, panel._playTogetherButton!.ActiveSelf);
            Assert.Equal(attempts <= 0, panel._purchaseTimeButton!.ActiveSelf);
            Assert.Equal(attempts <= 0, panel._watchAdsButton!.ActiveSelf);
            if (attempts == 0) stage.Picture("cooperation-lobby-no-plays");
            panel.CloseSelf();
            // Lets the closing finish before the next pass changes the player and opens the panel
            // again.
            stage.Run(0.3);
        }
        Assert.Equal([], stage.Errors);
    }

    /// <summary>
    /// Walks one panel through three purchases: 39 gems stop at a tip with nothing sent, 40 gems
    /// send a request that is refused, and a second request is granted. Both answers have status
    /// 200, so only the success flag in the body tells them apart.
    /// </summary>
    public static void BuyingAPlayNeedsFortyGemsAndAnAnswerAlwaysFreesTheButton()
    {
        // The server's handler captures this variable and reads it at each request, so changing it
        // later turns the same server from refusing to granting.
        var refuse = true;
        using var server = new LoopbackServer(r => refuse
            ? (200, """{"success":false,"message":"钻石不足"}""")
            : (200, """{"success":true,"data":{"cooperationNum":1,"diamond":0}}"""));
        using var stage = new PanelStage();
        stage.Manager.ShowPanel(UIName.UITemplate);
        WebApiHelper._url = server.BaseAddress;
        var player = UIGameManager.GetPlayer();
        player.CooperationNum = 0;
        player.Diamond = 39;
        var panel = Show(stage);
        var buy = panel._purchaseTimeButton!.GetComponent<Button>()!;

        Press(panel._purchaseTimeButton);
        Assert.Contains(GlobleLanguage.getInfo("钻石不足"), Tips);
        // Gives a request time to arrive, so that the empty list after it means none was sent.
        stage.Run(0.5);
        Assert.Empty(server.Requests);

        player.Diamond = 40;
        Press(panel._purchaseTimeButton);
        // The button is locked from the press until the answer has been dealt with, which keeps a
        // second press from buying twice.
        Assert.False(buy.Interactable);
        // The refusal is shown in a message box; once it is closed the button works again.
        stage.UntilReady(() =>
        {
            if (stage.Manager.GetUI(nameof(MessagePanel)) is MessagePanel { SelfActive: true } box) box.CloseSelf();
            return buy.Interactable;
        });
        // Only the press with 40 gems got through. The refusal left the attempts at 0, so the
        // match button stays hidden.
        Assert.Single(server.Requests);
        Assert.False(panel._matchingButton!.ActiveSelf);

        refuse = false;
        Press(panel._purchaseTimeButton);
        stage.UntilReady(() => panel._matchingButton!.ActiveSelf);
        Assert.True(buy.Interactable);
        Assert.Equal("1", panel._cooperationNumber!.Value);
        // The granted answer carries diamond 0, which is also what 40 gems less the price of forty
        // leaves.
        Assert.Equal(0, player.Diamond);
    }

    /// <summary>
    /// Covers the daily gift and the wave gifts, first where a press may only give a reason, then
    /// where the daily gift can be claimed. The server gives the same answer to whatever is asked,
    /// so the number of requests is what shows whether a press sent something.
    /// </summary>
    public static void GiftsSayWhyTheyCannotBeTakenAndAskOnlyWhenThey()
    {
        using var server = new LoopbackServer(_ => (200, """{"success":true,"data":{"genericMarks":12,"coin":100}}"""));
        using var stage = new PanelStage();
        stage.Manager.ShowPanel(UIName.UITemplate);
        WebApiHelper._url = server.BaseAddress;
        var player = UIGameManager.GetPlayer();
        player.CooperationNum = 3;
        player.MaxCooperationRound = 5;
        // The lowest bit marks the first row's gift as taken. With a best round of 5, the rows for
        // waves 2 and 4 are reached and the one for wave 6 is not.
        player.CooperationGetGiftBit = 1;
        player.GenericMarks = 0;
        var panel = Show(stage);
        var items = panel._awardGrids!.Children.Select(c => (UICooperationAwardItem)HotUtilStatic.GetScript(c)!).ToList();
        // The first row (wave 2) is taken, the second (wave 4) reached and open, the third (wave 6) still ahead.
        Assert.Equal([true, false, false], items.Take(3).Select(i => i._purchase!.ActiveSelf));
        Assert.Equal([false, false, true], items.Take(3).Select(i => i._mask!.ActiveSelf));
        Assert.True(panel._everyDayAwardMask!.ActiveSelf);

        // Three presses, each refused for a different reason: not played today, already taken,
        // wave not reached. The tips are compared in the order of these presses.
        Press(panel._everyDayAward);
        Press(items[0].transform);
        Press(items[2].transform);
        Assert.Equal(
        [
            GlobleLanguage.getInfo("今日还未匹配过合作模式，请现在开始吧"),
            GlobleLanguage.getInfo("奖励已领取"),
            GlobleLanguage.getInfo("波数未达到，请继续努力"),
        ], Tips.TakeLast(3));
        stage.Run(0.5);
        Assert.Empty(server.Requests);

        panel.CloseSelf();
        stage.Run(0.3);
        // Sets the bit that says a match was played today, while the panel is closed, so that the
        // next opening shows the daily gift unmasked.
        player.GenericMarks = 1 << UICooperationPanel.PlayedTodayBit;
        panel = Show(stage);
        Assert.False(panel._everyDayAwardMask!.ActiveSelf);
        Press(panel._everyDayAward);
        Assert.True(panel._everyDayAwardPurchase!.ActiveSelf);
        // The second press comes before the stage has run, so the first one's answer cannot have
        // been applied by a later frame. It must end in the "already taken" tip and send no second
        // request.
        Press(panel._everyDayAward);
        // Waiting for 12, the value in the server's answer, shows that the reply reached the
        // player and not just that a request left.
        stage.UntilReady(() => server.Requests.Count > 0 && player.GenericMarks == 12);
        Assert.Single(server.Requests);
        Assert.Contains(GlobleLanguage.getInfo("奖励已领取"), Said);
    }

    /// <summary>
    /// Goes from the lobby to the create page, then to the join page, on one panel and without a
    /// server.
    /// </summary>
    public static void APrivateRoomShowsAFourDigitCodeAndAnEmptyJoinCodeIsRefused()
    {
        using var stage = new PanelStage();
        stage.Manager.ShowPanel(UIName.UITemplate);
        UIGameManager.GetPlayer().CooperationNum = 3;
        var panel = Show(stage);
        Press(panel._playTogetherButton);
        Assert.False(panel._cooperationPage!.ActiveSelf);
        Assert.True(panel._selectModel!.ActiveSelf);
        Press(panel._selectCreateRoomButton);
        Assert.Matches("^[0-9]{4}$", panel._createRoomName!.Value);
        stage.Picture("cooperation-create-room");
        Press(panel._createRoomCopyButton);
        Assert.Contains(GlobleLanguage.getInfo("复制成功"), Tips);

        // Swaps the create page for the join page by hand, so the join button is pressed with no
        // code entered.
        panel._createRoom!.SetActive(false);
        panel._joinRoom!.SetActive(true);
        Press(panel._joinRoomButton);
        Assert.Contains(GlobleLanguage.getInfo("密码为空"), Tips);
        // The refused join must leave the same panel open; the close button below then closes the
        // whole panel, not just the join page.
        Assert.Same(panel, stage.Manager.GetUI(UIName.UICooperationPanel));
        Press(panel._joinRoomCloseButton);
        stage.Run(0.3);
        Assert.Null(stage.Manager.GetUI(UIName.UICooperationPanel));
        Assert.Equal([], stage.Errors);
    }
}
