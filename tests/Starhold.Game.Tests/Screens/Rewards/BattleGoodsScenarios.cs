using Starhold.Data.Api;
using Starhold.Game.App;
using Starhold.Game.Battle.Match;
using Starhold.Game.Screens.Rewards;
using Starhold.Game.Tests.UI;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Screens.Rewards;

/// <summary>Scenarios of the match rewards panel, each run in a load context of its own.</summary>
public static class BattleGoodsScenarios
{
    private static BattleResult Result(int type, int result, bool chest, int count = 0) => new()
    {
        info = new BattleInfo { type = type, result = result, count = count },
        reward = result > 0 || type == (int)BattleType.TEAM
            ? new BattleReward
            {
                bags = chest ? [new BagInfo { id = 101 }, new BagInfo(), new BagInfo(), new BagInfo()] : [new BagInfo(), new BagInfo(), new BagInfo(), new BagInfo()],
                hasBag = chest,
                packageId = chest ? 101 : -1,
                seasonRewardLevel = 2,
                seasonRewardScore = 110,
                seasonRewardUnlockLevel = 3,
            }
            : null,
        seasonScore = 530,
        seasonLevel = 4,
        seasonHightScore = 560,
        allBattles = 9,
        allVictorys = 6,
    };

    private static UIGetBattleGoods Open(PanelStage stage, BattleResult result)
    {
        var player = UIGameManager.GetPlayer();
        player.BagList = [new BagInfo(), new BagInfo(), new BagInfo(), new BagInfo()];
        (player.SeasonRewardLevel, player.SeasonRewardScore, player.SeasonRewardUnlockLevel, player.AllBattles) = (0, 0, 0, 0);
        UIGameManager._OnReqBattleArg = result;
        // The daily sign-in offer has been seen, so the follow-ups ask the server nothing.
        Game.Net.Api.PlayerDataStorage.SetIsSameDayOpenSevenSign(true);
        stage.Manager.ShowPanel(UIName.UIGetBattleGoods, result);
        stage.Step();
        return (UIGetBattleGoods)stage.Manager.GetUI(UIName.UIGetBattleGoods)!;
    }

    /// <summary>A won match without a chest: the crown at once, the track at 1.6 s, its values at 2.4 s, closed at 3.4 s.</summary>
    public static void TimelineOfAWin()
    {
        using var stage = new PanelStage();
        var player = UIGameManager.GetPlayer();
        var panel = Open(stage, Result((int)BattleType.PVP, 30, chest: false));
        Assert.True(panel.UI_crown!.ActiveSelf);
        stage.Run(1.5);
        Assert.False(panel.UI_ding_nszl!.ActiveSelf);
        stage.Run(0.2);
        Assert.True(panel.UI_ding_nszl.ActiveSelf);
        stage.Picture("battle-goods-track");
        stage.Run(0.6);
        Assert.Equal(0, player.SeasonRewardLevel);
        stage.Run(0.2);
        Assert.Equal((2, 110, 3), (player.SeasonRewardLevel, player.SeasonRewardScore, player.SeasonRewardUnlockLevel));
        stage.Run(0.8);
        Assert.NotNull(stage.Manager.GetUI(UIName.UIGetBattleGoods));
        stage.Run(0.2);
        Assert.Null(stage.Manager.GetUI(UIName.UIGetBattleGoods));
        Assert.Null(UIGameManager._OnReqBattleArg);
        Assert.Equal(9, player.AllBattles);
        Assert.Equal([], stage.Errors);
    }

    /// <summary>
    /// A loss closes at once; leaving by the back key at any stage stores the chest and the track and
    /// runs the follow-ups once; nothing pending runs afterwards.
    /// </summary>
    public static void LeftAtEveryStage()
    {
        using var stage = new PanelStage();
        var player = UIGameManager.GetPlayer();
        Open(stage, Result((int)BattleType.PVP, -20, chest: false));
        stage.Run(0.1);
        Assert.Null(stage.Manager.GetUI(UIName.UIGetBattleGoods));
        Assert.Equal(9, player.AllBattles);

        foreach (var watch in new[] { 0.1, 1.0, 3.5, 4.5, 5.5 })
        {
            var panel = Open(stage, Result((int)BattleType.PVP, 30, chest: true));
            if (watch < 1) stage.Picture("battle-goods-chest");
            stage.Run(watch);
            stage.Manager.ReturnPanel();
            stage.Run(0.1);
            Assert.Null(stage.Manager.GetUI(UIName.UIGetBattleGoods));
            Assert.Equal(101, player.BagList![0].id);
            Assert.Equal((2, 110, 3), (player.SeasonRewardLevel, player.SeasonRewardScore, player.SeasonRewardUnlockLevel));
            Assert.Equal(9, player.AllBattles);
            Assert.Null(UIGameManager._OnReqBattleArg);
            // Nothing left over runs: a later change of the record stays.
            player.AllBattles = 1;
            player.SeasonRewardLevel = 0;
            stage.Run(6);
            Assert.Equal(1, player.AllBattles);
            Assert.Equal(0, player.SeasonRewardLevel);
            Assert.True(panel.IsDestory);
        }
        Assert.Equal([], stage.Errors);
    }

    /// <summary>A chest that no slot can name still reaches the record; only its flight is left out.</summary>
    public static void UnnamedChestIsStillStored()
    {
        using var stage = new PanelStage();
        var player = UIGameManager.GetPlayer();
        var result = Result((int)BattleType.PVP, 30, chest: true);
        result.reward!.bags = [new BagInfo { id = 101 }, new BagInfo(), new BagInfo()];
        var panel = Open(stage, result);
        Assert.Equal(-1, panel.bagIndex);
        Assert.False(panel.BoxAnimation!.ActiveSelf);
        Assert.Equal(3, player.BagList!.Count);
        stage.Run(4);
        Assert.Null(stage.Manager.GetUI(UIName.UIGetBattleGoods));
        Assert.Equal([], stage.Errors);
    }
}
