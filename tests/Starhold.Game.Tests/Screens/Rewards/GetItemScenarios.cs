using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Engine.Events;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Rewards;
using Starhold.Game.Tests.UI;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Screens.Rewards;

/// <summary>Scenarios of the single-reward pop-up, each run in a load context of its own.</summary>
public static class GetItemScenarios
{
    public static void EachKind()
    {
        using var stage = new PanelStage();
        var player = UIGameManager.GetPlayer();
        player.Coin = 100;
        player.HeroList = [];
        var coinChanges = 0;
        EventBus.Current.Register(APIPlayer.CoinChangeEvent, stage, _ => coinChanges++);
        var overs = 0;
        EventBus.Current.Register(OpenBagPanel.OpenBagOverEvent, player, _ => overs++);
        var closed = new List<string>();

        // (goods, count, how it closes): gold is credited at once, before the pop-up's animation.
        APIReponseUtil.OnGetItem([new(13001, 50)], () => closed.Add("gold"));
        Assert.Equal(150, player.Coin);
        Assert.Equal(1, coinChanges);
        var panel = Shown(stage);
        Assert.False(panel.closeBtn!.ActiveSelf);
        stage.Run(0.5);
        Assert.True(panel.closeBtn.ActiveSelf);
        Assert.Equal("x50", panel.goldTr!.FindDeep("goldNum@")!.GetComponent<Text>()!.Value);
        Close(stage, panel);
        Assert.Equal(["gold"], closed);

        // A new hero's five cards: the marker shows and the hero is added once; the array action gets its array.
        APIReponseUtil.OnGetItem([new(10002, 5)], args => closed.Add("card " + args[0]), ["x"]);
        panel = Shown(stage);
        stage.Run(1.5);
        Assert.True(panel.cardTr!.FindDeep("newCard@")!.ActiveSelf);
        Assert.True(panel.closeBtn!.ActiveSelf);
        Assert.Equal(5, player.HeroList.Find(h => h.id == 10002)!.card);
        stage.Picture("get-item-card");
        Close(stage, panel);
        Assert.Equal(["gold", "card x"], closed);

        // A card without its hero row is not added, and the pop-up can still be closed.
        var stray = new PackageItemData { count = 2, ItemsInfoData = new ItemsInfoData { Itemid = 99999, ItemType = ITEMTYPE.card, ItemName = "金币" } };
        UIGameManager.ShowGetItemPanel(stray, [null]);
        panel = Shown(stage);
        stage.Run(1.5);
        Assert.True(panel.closeBtn!.ActiveSelf);
        Assert.DoesNotContain(player.HeroList, h => h.id == 99999);
        Close(stage, panel);

        // An emoticon joins the list.
        APIReponseUtil.OnGetItem([new(14001, 1)], null);
        panel = Shown(stage);
        Assert.Contains(14001, player.ExpressionList!);
        stage.Run(0.5);
        Close(stage, panel);
        Assert.Equal(4, overs);
        Assert.Equal([], stage.Errors);
    }

    /// <summary>Every kind of goods list, through both forms of the reward application, ends in its callback exactly once.</summary>
    public static void EveryPathEndsInItsCallback()
    {
        using var stage = new PanelStage();
        var player = UIGameManager.GetPlayer();
        player.Coin = 0;
        player.HeroList = [];
        // (goods, package, credited coins): none, several loose lines, one line that cannot be shown, a
        // chest (credited as it is skipped), one gold line.
        (List<OnReqOpenPackage> Goods, int Package, long Coins)[] cases =
        [
            ([], APIReponseUtil.NoPackage, 0),
            ([new(13001, 5), new(13001, 7)], APIReponseUtil.NoPackage, 12),
            ([new(99999, 1)], APIReponseUtil.NoPackage, 0),
            ([new(13001, 3)], 101, 3),
            ([new(13001, 9)], APIReponseUtil.NoPackage, 9),
        ];
        foreach (var arrayForm in (bool[])[false, true])
        {
            foreach (var (goods, package, coins) in cases)
            {
                var runs = 0;
                var before = player.Coin;
                if (arrayForm) APIReponseUtil.OpenGoods(goods, package, args => runs += args.Length == 1 && "obj".Equals(args[0]) ? 1 : 100, ["obj"]);
                else APIReponseUtil.OpenGoods(goods, package, () => runs++);
                stage.Step();
                if (stage.Manager.GetUI(UIName.GetItemPanel) is GetItemPanel panel)
                {
                    Assert.Equal(0, runs);
                    stage.Run(1.5);
                    Close(stage, panel);
                }
                if (stage.Manager.GetUI(UIName.OpenBagPanel) is OpenBagPanel bag) bag.CloseSelf();
                stage.Run(1);
                Assert.True(runs == 1, $"{goods.Count} lines of package {package} ran the callback {runs} times");
                Assert.Equal(before + coins, player.Coin);
            }
        }
        Assert.All(stage.Errors, e => Assert.Equal(APIReponseUtil.SeveralLooseGoodsLog, e));
    }

    /// <summary>A store purchase credits cards, gold, gems and emoticons on top of the reply's balances, and nothing else.</summary>
    public static void StorePurchaseCreditsItsFourKinds()
    {
        using var stage = new PanelStage();
        var player = UIGameManager.GetPlayer();
        player.HeroList = [];
        player.ExpressionList = [];
        player.FightBGList = [15005];
        var emoticonEvents = 0;
        EventBus.Current.Register(APIPlayer.ExpressionListChangeEvent, stage, _ => emoticonEvents++);
        APIReponseUtil.CB_ReqBuyStoreItem(new OnReqBuyStoreItem
        {
            coin = 1000,
            diamond = 50,
            goods = [new(10002, 4), new(13001, 30), new(13002, 7), new(14001, 1), new(14002, 1), new(15006, 1), new(99999, 1)],
        });
        Assert.Equal((1030L, 57L), (player.Coin, player.Diamond));
        Assert.Equal(4, player.HeroList.Find(h => h.id == 10002)!.card);
        Assert.Equal([14001, 14002], player.ExpressionList);
        Assert.Equal(2, emoticonEvents);
        Assert.Equal([15005], player.FightBGList);
        Assert.Equal([], stage.Errors);
    }

    private static GetItemPanel Shown(PanelStage stage)
    {
        stage.Step();
        return (GetItemPanel)stage.Manager.GetUI(UIName.GetItemPanel)!;
    }

    private static void Close(PanelStage stage, GetItemPanel panel)
    {
        panel.closeBtn!.GetComponent<Button>()!.Press();
        stage.Run(0.3);
        Assert.Null(stage.Manager.GetUI(UIName.GetItemPanel));
    }
}
