using Starhold.Data.Api;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.Hud;
using Starhold.Game.Battle.Match;
using Starhold.Game.Tests.UI;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Battle.Hud;

/// <summary>The match result panels from their real templates.</summary>
public static class ResultScenarios
{
    /// <summary>
    /// 34 waves with 250 gold: a row of the gold above the share for taking part, the share with its
    /// label, the chest marked full when it was not kept, the gold on the record, and one portrait
    /// for each boss the partners got past.
    /// </summary>
    public static void CooperativeRewardsAndBosses()
    {
        using var stage = new PanelStage();
        var player = UIGameManager.GetPlayer();
        player.Coin = 40;
        player.Nickname = "Ada";
        UIGameManager.KillBossId.Clear();
        UIGameManager.KillBossId.AddRange([6, 9, 12]);
        var result = new BattleResult
        {
            info = new BattleInfo { type = (int)BattleType.TEAM, count = 34, other = new BattleUserInfo { nickname = "Bo" } },
            reward = new BattleReward { hasBag = false, packageId = 101, goods = [new OnReqOpenPackage(13001, 250)] },
        };
        stage.Manager.ShowPanel(UIName.CooperationResultPanel, BattleResultInfo.From(result), result);
        stage.Step();
        var panel = (CooperationResultPanel)stage.Manager.GetUI(UIName.CooperationResultPanel)!;

        var rows = panel.rewardList!.Children.Where(static r => r.ActiveSelf).ToList();
        Assert.Equal(["1", "150", "100", ""], rows.Select(static r => r.Find("num")!.GetComponent<Text>()!.Value));
        Assert.False(rows[1].Find("des")!.ActiveSelf);
        Assert.True(rows[2].Find("des")!.ActiveSelf);
        Assert.True(rows[3].Find("full")!.ActiveSelf);
        Assert.Equal(290, player.Coin);
        Assert.Equal(("Ada", "Bo"), (panel.me_name!.Value, panel.OtherPlayer_name!.Value));

        var portraits = panel.bossList!.GetComponent<Game.Foundation.MonoSprites>()!.Sprites;
        var bosses = panel.bossList.Children.Where(static b => b.ActiveSelf).Select(static b => b.GetComponent<Image>()!.Sprite).ToList();
        Assert.Equal([portraits[1], portraits[3], portraits[1]], bosses);
        Assert.NotNull(bosses[0]);
        stage.Picture("cooperation-result-bosses");

        // Every boss of the enemy table wears on the result the face the battle display gave it
        // (the portrait named by its skill type), so no two bosses share one.
        Data.Battle.CSVData.UseFolder(stage.Runtime.Host.ContentFolder);
        var table = Data.Battle.CSVData.enemyList!.Where(static e => e.type == 3).ToList();
        foreach (var boss in table)
        {
            var portrait = portraits[CooperationResultPanel.PortraitIndex(boss.id)];
            Assert.Equal($"Assets/WorkResources/ArtWorks/Image/Battleui/boss_head_{boss.skillType}.png", portrait?.Key);
        }
        Assert.Equal(table.Count, table.Select(static b => CooperationResultPanel.PortraitIndex(b.id)).Distinct().Count());
        Assert.Equal([], stage.Errors);
    }

    /// <summary>A won ranked match whose chest found no free slot: the chest row is marked full.</summary>
    public static void VersusChestWithoutRoom()
    {
        using var stage = new PanelStage();
        var result = new BattleResult
        {
            info = new BattleInfo { type = (int)BattleType.PVP, match = BattleResultPanel.NormalMatch, result = 30 },
            reward = new BattleReward { hasBag = false, packageId = 101 },
        };
        stage.Manager.ShowPanel(UIName.BattleResultPanel, BattleResultInfo.From(result), result);
        stage.Step();
        var panel = (BattleResultPanel)stage.Manager.GetUI(UIName.BattleResultPanel)!;
        var rows = panel.rewardList!.Children.Where(static r => r.ActiveSelf).ToList();
        Assert.Equal([false, true], rows.Select(static r => r.Find("full")!.ActiveSelf));
        // The win greets the player: its animator leaves its rest for the win.
        stage.Step();
        Assert.True(panel.sceneObject!.GetComponent<Starhold.Engine.Animation.Animator>()!.IsInState("win"));
    }
}
