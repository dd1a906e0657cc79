using Starhold.Data.Api;
using Starhold.Engine.Events;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Rewards;
using Starhold.Game.Tests.UI;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Screens.Rewards;

/// <summary>Scenarios of the chest opening, each run in a load context of its own.</summary>
public static class OpenBagScenarios
{
    private const int Chest = 101, Gold = 13001, Gem = 13002, OwnedHero = 10001, NewHero = 10002;

    /// <summary>Gold, gems, cards of an owned and of a new hero, and an emoticon (shown, not applied).</summary>
    private static List<OnReqOpenPackage> Goods() =>
        [new(Gold, 120), new(Gem, 15), new(OwnedHero, 4), new(NewHero, 3), new(14001, 1)];

    private static APIPlayer FreshPlayer()
    {
        var player = UIGameManager.GetPlayer();
        player.Coin = 1000;
        player.Diamond = 50;
        player.HeroList = [new HeroInfo { id = OwnedHero, level = 1, card = 2 }];
        return player;
    }

    /// <summary>Each line of <see cref="Goods"/> applied exactly once.</summary>
    private static void AssertAppliedOnce(APIPlayer player)
    {
        Assert.Equal(1120, player.Coin);
        Assert.Equal(65, player.Diamond);
        Assert.Equal(6, player.HeroList!.Find(h => h.id == OwnedHero)!.card);
        Assert.Equal(3, player.HeroList.Find(h => h.id == NewHero)!.card);
        Assert.Equal(2, player.HeroList.Count);
    }

    private static OpenBagPanel Open(PanelStage stage)
    {
        APIReponseUtil.OnOpenPackage(Goods(), Chest);
        stage.Step();
        return (OpenBagPanel)stage.Manager.GetUI(UIName.OpenBagPanel)!;
    }

    public static void WatchedToTheEnd()
    {
        using var stage = new PanelStage();
        var player = FreshPlayer();
        var overs = 0;
        EventBus.Current.Register(OpenBagPanel.OpenBagOverEvent, player, _ => overs++);
        var panel = Open(stage);
        Assert.Equal("5", panel.count!.Value);

        // The first item comes out by itself after the drop; a tap during its flight reveals it at once.
        stage.Run(0.55);
        Assert.Equal(1, panel.index);
        Assert.Equal(0, panel.addGoodsIndex);
        Assert.Equal("4", panel.count.Value);
        panel.BagClick();
        Assert.Equal(1, panel.addGoodsIndex);
        Assert.Equal(1, panel.index);
        stage.Picture("open-bag-reveal");

        // The next taps start and hurry the others; after the last the summary follows by itself.
        for (var i = 1; i < 5; i++)
        {
            panel.BagClick();
            stage.Run(1.7);
        }
        Assert.Equal(5, panel.addGoodsIndex);
        AssertAppliedOnce(player);
        stage.Run(1 + 0.6 + (5 + 2) * 0.15);
        Assert.True(panel.closeBtn!.ActiveSelf);
        Assert.Equal(5, panel.overItemContent!.Children.Count);
        Assert.False(panel.overItemRoot!.GetComponent<ScrollView>()!.Enabled);
        stage.Picture("open-bag-summary");

        panel.closeBtn.GetComponent<Button>()!.Press();
        stage.Run(0.3);
        Assert.Null(stage.Manager.GetUI(UIName.OpenBagPanel));
        Assert.Equal(1, overs);
        AssertAppliedOnce(player);
        Assert.Equal([], stage.Errors);
    }

    /// <summary>
    /// Skipping or leaving at any stage applies every line once, announces the end once (to the
    /// hall tutorial too while it runs), and nothing pending runs afterwards.
    /// </summary>
    public static void LeftAtEveryStage()
    {
        using var stage = new PanelStage();
        var (overs, tutorialCloses) = (0, 0);
        EventBus.Current.Register(OpenBagPanel.OpenBagOverEvent, stage, _ => overs++);
        EventBus.Current.Register(OpenBagPanel.CloseOpenBagEvent, stage, _ => tutorialCloses++);
        // (seconds watched, then: skip, or leave by the back key)
        var round = 0;
        foreach (var (watch, skip) in new[] { (0.2, false), (1.2, false), (1.2, true), (4.0, true), (4.0, false), (9.0, false) })
        {
            var player = FreshPlayer();
            player.HallNewFace = round == 1;
            var panel = Open(stage);
            stage.Run(watch);
            if (watch > 2) panel.BagClick();
            if (skip)
            {
                panel.skipbtn!.GetComponent<Button>()!.Press();
                stage.Run(0.1);
                AssertAppliedOnce(player);
            }
            stage.Manager.ReturnPanel();
            stage.Run(0.2);
            Assert.Null(stage.Manager.GetUI(UIName.OpenBagPanel));
            AssertAppliedOnce(player);
            stage.Run(2.5);
            AssertAppliedOnce(player);
            Assert.Null(stage.Manager.GetUI(UIName.OpenBagPanel));
            round++;
            Assert.Equal((round, round >= 2 ? 1 : 0), (overs, tutorialCloses));
        }
        UIGameManager.GetPlayer().HallNewFace = false;
        Assert.Equal([], stage.Errors);
    }

    /// <summary>Chests granted while one shows open one after the other; an empty chest goes straight to its end.</summary>
    public static void QueueAndEmptyChest()
    {
        using var stage = new PanelStage();
        FreshPlayer();
        var first = Open(stage);
        APIReponseUtil.OnOpenPackage([], Chest);
        APIReponseUtil.OnOpenPackage([new(Gold, 5)], Chest);
        Assert.Equal(2, APIReponseUtil.waitOpenBagData.Count);
        first.CloseSelf();
        stage.Run(0.2);
        var empty = (OpenBagPanel)stage.Manager.GetUI(UIName.OpenBagPanel)!;
        Assert.NotSame(first, empty);
        Assert.Empty(empty.packageItemDatas);
        stage.Run(1);
        Assert.True(empty.closeBtn!.ActiveSelf);
        empty.closeBtn.GetComponent<Button>()!.Press();
        stage.Run(0.2);
        var third = (OpenBagPanel)stage.Manager.GetUI(UIName.OpenBagPanel)!;
        Assert.Single(third.packageItemDatas);
        Assert.Empty(APIReponseUtil.waitOpenBagData);
        Assert.Equal([], stage.Errors);
    }
}
