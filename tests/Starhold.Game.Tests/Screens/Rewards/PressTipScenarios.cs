using Starhold.Data.CsvData;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Screens.Rewards;
using Starhold.Game.Tests.UI;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Screens.Rewards;

/// <summary>Scenarios of the two press tips, each run in a load context of its own.</summary>
public static class PressTipScenarios
{
    public static void ChestTip()
    {
        using var stage = new PanelStage();
        stage.Manager.ShowPanel(UIName.UITemplate);
        var anchor = GameStart.uIRoot!.AddChild("cell");
        anchor.AddComponent<UIRect>();
        var tip = UITemplate._UIPressBagTips!;
        var ranged = new PackageInfoData { IncludeGold = [50, 100], AllCardCount = 8 };
        var single = new PackageInfoData { IncludeGold = [30], AllCardCount = 1 };
        var cardsOnly = new PackageInfoData { IncludeGold = [], AllCardCount = 4 };

        // (chest, gold text, card text): a value that does not apply is cleared, not left from the last chest.
        foreach (var (chest, gold, cards) in new[] { (ranged, "50~100", "x8"), (single, "", ""), (cardsOnly, "", "x4"), (ranged, "50~100", "x8") })
        {
            UITemplate.ShowUIPressBagTips(chest, anchor, 0);
            Assert.Equal(gold, tip.goldText!.Value);
            Assert.Equal(cards, tip.cardText!.Value);
            Assert.Equal(gold.Length > 0, tip.goldText.Node.Parent!.ActiveSelf);
        }

        // Guaranteed cards, best quality first, with their random-card icon; a row left from an
        // earlier chest is hidden. A chest of one card and no gold range shows the one-card line only.
        GameStart.LoadAllItemIcon();
        stage.UntilReady(() => !stage.Runtime.Service<Engine.Assets.Assets>().IsBusy);
        var all = new PackageInfoData { IncludeGold = [50, 100], AllCardCount = 8, LegendLeast = 1, EpicLeast = 2, RareLeast = 3 };
        var twoKinds = new PackageInfoData { IncludeGold = [50, 100], AllCardCount = 8, EpicLeast = 2, RareLeast = 1 };
        var oneCard = new PackageInfoData { IncludeGold = [], AllCardCount = 1, RareLeast = 1 };
        UITemplate.ShowUIPressBagTips(all, anchor, 0);
        var height = tip.sceneObject!.GetComponent<UIRect>()!.Size.Y;
        foreach (var (chest, rows, one) in new[] { (twoKinds, new[] { ("x2", "Epic", 10806), ("x1", "Rare", 10805) }, false), (oneCard, new[] { ("x1", "Rare", 10805) }, true) })
        {
            UITemplate.ShowUIPressBagTips(chest, anchor, 0);
            var shown = tip.moustList!.Children.Where(static r => r.ActiveSelf).ToList();
            Assert.Equal(rows.Select(static r => (r.Item1, r.Item2)), shown.Select(static r => (r.Find("num")!.GetComponent<Text>()!.Value, r.Find("cardpz")!.GetComponent<Text>()!.Value)));
            Assert.Equal(rows.Select(static r => UIManager.GetInstance().LoadPersistenceSprie(ItemsInfoDataList.GetData(r.Item3)!.ItemIcon)), shown.Select(static r => r.Find("Icon")!.GetComponent<Image>()!.Sprite));
            Assert.NotNull(shown[0].Find("Icon")!.GetComponent<Image>()!.Sprite);
            Assert.Equal((!one, one), (tip.normalBG!.ActiveSelf, tip.onlyOneCardBG!.ActiveSelf));
            // Fewer lines make a shorter tip.
            Assert.True(tip.sceneObject.GetComponent<UIRect>()!.Size.Y < height);
        }
        Assert.Equal(3, tip.moustList!.Children.Count);
        UITemplate.ShowUIPressBagTips(all, anchor, 0);
        stage.Picture("chest-tip");

        // The same anchor and chest keep the content; the tip still follows the anchor when it moves.
        tip.cardText!.Value = "kept";
        anchor.SetLocalPosition(new System.Numerics.Vector3(40, 30, 0));
        UITemplate.ShowUIPressBagTips(all, anchor, 2);
        Assert.Equal("kept", tip.cardText.Value);
        Assert.Equal(anchor.WorldPosition.Y, tip.sceneObject!.WorldPosition.Y, 3);

        // 0 opens the tip above the anchor, 1 below it; another value keeps the side it had.
        var rect = tip.sceneObject.GetComponent<UIRect>()!;
        foreach (var (side, pivotY) in new[] { (1, 1f), (2, 1f), (0, 0f), (2, 0f) })
        {
            UITemplate.ShowUIPressBagTips(all, anchor, side);
            Assert.Equal(new System.Numerics.Vector2(0.5f, pivotY), rect.Pivot);
        }

        // An anchor near a screen edge moves the tip inside, 30 units from that edge.
        var half = rect.ParentRect!.Size.X / 2;
        foreach (var (x, edge) in new[] { (-half + 20, -1), (half - 20, 1) })
        {
            anchor.SetLocalPosition(new System.Numerics.Vector3(x, 30, 0));
            UITemplate.ShowUIPressBagTips(all, anchor, 0);
            var side = tip.sceneObject.LocalPosition.X + (edge * rect.Size.X / 2);
            Assert.Equal(edge * (half - UIPressBagTips.EdgeMargin), side, 2);
        }
        Assert.Equal([], stage.Errors);
    }

    public static void ItemTip()
    {
        using var stage = new PanelStage();
        stage.Manager.ShowPanel(UIName.UITemplate);
        var anchor = GameStart.uIRoot!.AddChild("cell");
        anchor.AddComponent<UIRect>();
        var tip = UITemplate._UIPressItemTips!;
        var gold = ItemsInfoDataList.GetData(13001)!;
        var gem = ItemsInfoDataList.GetList().Find(r => r.ItemType == Data.Api.ITEMTYPE.gem)!;

        // A pooled cell under the same anchor may hold other goods or another count: each is redrawn.
        foreach (var (item, count, shown) in new[] { (gold, 5, "5"), (gold, 7, "7"), (gem, 7, "7"), (gem, 1, "") })
        {
            UITemplate.ShowUIPressItemTips(item, count, anchor);
            Assert.Equal(shown, tip.numText!.Value);
            Assert.Equal(GlobleLanguage.getInfo(item.ItemName), tip.nameText!.Value);
        }
        anchor.SetLocalPosition(new System.Numerics.Vector3(-60, 90, 0));
        UITemplate.ShowUIPressItemTips(gem, 1, anchor);
        Assert.Equal(anchor.WorldPosition, tip.sceneObject!.WorldPosition);
        Assert.Equal([], stage.Errors);
    }
}
