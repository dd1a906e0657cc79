/*
 * Opens the chest dialog on a PanelStage and compares its rows, prices, contents and background
 * with expected text. Both scenarios pin the server time, put chests in the player's list, tap a
 * slot widget, step a frame and then fetch the panel the tap opened. Player, server time and
 * dialog instance are static state, so they are set before the tap and the dialog is closed before
 * the next one. Shown, Background and Num turn the dialog's nodes into the strings compared.
 */
using Starhold.Data.Api;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Screens.Rewards;
using Starhold.Game.Tests.UI;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Screens.Rewards;

/// <summary>Scenarios of the chest dialog, each run in a load context of its own.</summary>
public static class UnlockDialogScenarios
{
    /// <summary>
    /// Both scenarios set ServerTimestamp to this value, so a chest's openTime of Now + left has
    /// exactly that many seconds to run.
    /// </summary>
    private const int Now = 1_800_000_000;

    /// <summary>Chest 101 (table time 10,800 s, gold 25-50, nothing guaranteed), chest 202 (gems 2, one rare guaranteed).</summary>
    private const int Wooden = 101, Silver = 202;

    private static BagInfo Locked(int id) => new() { id = id, state = Data.Api.BagState.Locked };

    /// <summary>
    /// The expected gem price is one for each 600 s begun: 5,400 s gives 9 and 5,401 s gives 10.
    /// </summary>
    private static BagInfo Unlocking(int id, int left) => new() { id = id, state = Data.Api.BagState.Unlocking, openTime = Now + left };

    /// <summary>
    /// A queued chest opens after the running one, so its case passes 3000 + 10800 s; its price is
    /// still 18, from its own 10,800 s alone.
    /// </summary>
    private static BagInfo Queued(int id, int left) => new() { id = id, state = Data.Api.BagState.Queued, openTime = Now + left };

    /// <summary>
    /// The rows a dialog shows by the player, the chest list and the slot tapped: (VIP, chests,
    /// slot, rows shown, background shown).
    /// </summary>
    private static readonly (bool Vip, BagInfo[] Bags, int Slot, string Rows, string Bg)[] Cases =
    [
        (false, [Locked(Wooden)], 0, "StartUnlock@", "bg1@"),
        (false, [Unlocking(Wooden, 3000), Locked(Wooden)], 1, "UnLockTime@ note 18", "bg1@"),
        (true, [Unlocking(Wooden, 3000), Locked(Wooden)], 1, "StartYuyue@ UnLockTime@ note 18", "bg2@"),
        (false, [Unlocking(Wooden, 5400)], 0, "UnLockTime@ timer 9 UnLockByAD@", "bg2@"),
        (false, [Unlocking(Wooden, 5401)], 0, "UnLockTime@ timer 10", "bg1@"),
        (true, [Unlocking(Wooden, 3000), Queued(Wooden, 3000 + 10800)], 1, "Yuyueing@ timer 18", "bg1@"),
        (true, [Unlocking(Wooden, 3000), Queued(Wooden, 3000 + 10800), Locked(Silver)], 2, "UnLockTime@ note 48 Yuyueing@ note 48 mustContainItems@", "bg3@"),
    ];

    /// <summary>
    /// Taps one slot per case on a single stage, so each turn must leave the dialog closed for the
    /// next.
    /// </summary>
    public static void RowsByState()
    {
        using var stage = new PanelStage();
        stage.Manager.ShowPanel(UIName.UITemplate);
        stage.Step();
        UIGameManager.ServerTimestamp = Now;
        var player = UIGameManager.GetPlayer();
        var host = GameStart.uIRoot!.AddChild("slots");
        host.AddComponent<UIRect>();
        var seen = new List<string>();
        foreach (var (vip, bags, slot, rows, bg) in Cases)
        {
            player.IsVip = vip;
            // The spread makes a new list, so changes to the player's list leave the Cases table
            // alone; the BagInfo objects are shared with it.
            player.BagList = [.. bags];
            var widget = UITemplate.AddBag(host, false)!;
            widget.SetItemIcon(BagIconData.FromServer(bags[slot]));
            widget.ClickUnlockBtn();
            stage.Step();
            var dialog = (UIUnlockBagPanel)stage.Manager.GetUI(UIName.UIUnlockBagPanel)!;
            // The static instance must be the panel opened by this tap, not one left from the case
            // before.
            Assert.Same(dialog, UIUnlockBagPanel.instance);
            stage.Run(1.1);
            Assert.Equal(rows, Shown(dialog));
            Assert.Equal(bg, Background(dialog));
            // The two pictures are taken while the dialog is open: this one in the 5,400 s case,
            // the next in the VIP case whose second chest is still locked.
            if (rows.Contains("UnLockByAD@", StringComparison.Ordinal)) stage.Picture("unlock-dialog-unlocking");
            if (vip && slot == 1 && bags[1].state == Data.Api.BagState.Locked) stage.Picture("unlock-dialog-reserve");
            dialog.CloseSelf();
            stage.Run(0.1);
            // The widget stays under the host, so it is hidden before the next case adds its own.
            widget.transform!.SetActive(false);
            seen.Add(rows);
        }
        Assert.Equal([], stage.Errors);
    }

    /// <summary>Contents: a gold range alone, or gems winning over gold, and the card count.</summary>
    public static void ContentsAndAdvertWindow()
    {
        using var stage = new PanelStage();
        stage.Manager.ShowPanel(UIName.UITemplate);
        stage.Step();
        UIGameManager.ServerTimestamp = Now;
        var player = UIGameManager.GetPlayer();
        var host = GameStart.uIRoot!.AddChild("slots");
        host.AddComponent<UIRect>();
        // An empty string means that the row must be hidden: the silver chest shows its 2 gems and
        // no gold range.
        foreach (var (bag, gold, gems, cards) in new[] { (Locked(Wooden), "25-50", "", "x7"), (Locked(Silver), "", "2", "x15") })
        {
            player.BagList = [bag];
            var widget = UITemplate.AddBag(host, false)!;
            widget.SetItemIcon(BagIconData.FromServer(bag));
            widget.ClickUnlockBtn();
            stage.Step();
            var dialog = (UIUnlockBagPanel)stage.Manager.GetUI(UIName.UIUnlockBagPanel)!;
            Assert.Equal(gold, dialog.goldsTr!.ActiveSelf ? Num(dialog.goldsTr) : "");
            Assert.Equal(gems, dialog.baoshiTr!.ActiveSelf ? Num(dialog.baoshiTr) : "");
            Assert.Equal(cards, Num(dialog.cardTr!));
            if (bag.id == Silver) stage.Picture("unlock-dialog-locked");
            dialog.CloseSelf();
            stage.Run(0.1);
        }

        // 5,401 s left: no advert row, not even once the time has come down while the dialog stays open.
        player.BagList = [Unlocking(Wooden, 5401)];
        var slot = UITemplate.AddBag(host, false)!;
        slot.SetItemIcon(BagIconData.FromServer(player.BagList[0]));
        slot.ClickUnlockBtn();
        stage.Step();
        var open = (UIUnlockBagPanel)stage.Manager.GetUI(UIName.UIUnlockBagPanel)!;
        // 5,391 s are now left, a time at which a newly opened dialog would be expected to offer
        // the advert.
        UIGameManager.ServerTimestamp = Now + 10;
        stage.Run(2);
        Assert.False(open.UnLockByAD!.ActiveSelf);
        // The price has fallen from 10 to 9, which proves that the open dialog took in the new
        // time and still kept the advert row hidden.
        Assert.Equal("9", open.UnLockTime_price!.Value);
        Assert.Equal([], stage.Errors);
    }

    private static string Num(Node row) => row.Find("num@")!.GetComponent<Text>()!.Value;

    /// <summary>The option rows shown, in order, each with what it shows (its note or countdown, and its price).</summary>
    private static string Shown(UIUnlockBagPanel d)
    {
        // The order of this array is the order of the names in the Cases strings, so the two must
        // change together.
        var parts = new List<string>();
        foreach (var row in new[] { d.StartUnlock, d.StartYuyue, d.UnLockTime, d.Yuyueing, d.UnLockByAD, d.mustContainItems })
        {
            if (row is not { ActiveSelf: true }) continue;
            parts.Add(row.Name);
            if (row.Find("hasUnlockingBagTxt@") is { ActiveSelf: true }) parts.Add("note");
            if (row.Find("timer@") is { ActiveSelf: true }) parts.Add("timer");
            // The advert row's price is left out, so its expected text is the bare row name.
            if (row.Find("openLiji@/price@")?.GetComponent<Text>() is { } price && row != d.UnLockByAD) parts.Add(price.Value);
        }
        return string.Join(" ", parts);
    }

    /// <summary>
    /// Looks from the highest background down, so the highest active one is named; with none
    /// active, First throws and the scenario fails.
    /// </summary>
    private static string Background(UIUnlockBagPanel d) =>
        new[] { d.root_bg4, d.root_bg3, d.root_bg2, d.root_bg1 }.First(b => b is { ActiveSelf: true })!.Name;
}
