/*
 * Opens the consolation chest panel once per case and compares its gold, gem, card and
 * guaranteed-row texts with the package data. The cases rewrite one package row in place, so the
 * season level that selects the row is set first. Each round changes the fields before ShowPanel
 * and closes the panel before the next round starts.
 */
using Starhold.Data.CsvData;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Screens.Rewards;
using Starhold.Game.Tests.UI;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Screens.Rewards;

/// <summary>Scenarios of the consolation chest offer, each run in a load context of its own.</summary>
public static class CarePackageScenarios
{
    public static void Contents()
    {
        using var stage = new PanelStage();
        // The offer shows the chest of the player's arena, the one the server grants.
        UIGameManager.GetPlayer().SeasonLevel = 7;
        // The loop edits this object, so the cases only work while the panel's own lookup yields
        // the same instance.
        var package = PackageInfoDataList.GetPackageIDByItemID(UICarePackagePanel.CareChestItem)!;
        Assert.Equal((true, 7), (package.RelatedJJC, package.JJCLevel));

        // (gold, gems, legend, epic, rare) → gold text, gem text, guaranteed rows in order.
        var cases = new (List<int> Gold, List<int> Gems, int Legend, int Epic, int Rare, string GoldText, string GemText, string[] Rows)[]
        {
            ([25, 50], [0], 0, 0, 0, "25-50", "0", []),
            ([30], [12], 1, 2, 3, "0", "12", ["传说", "史诗", "稀有"]),
            ([1, 2, 3], [], 0, 1, 0, "0", "0", ["史诗"]),
        };
        // Gold is shown only as a two-value range: [25, 50] reads 25-50, while [30] and [1, 2, 3]
        // read 0. Gems differ, as the single value [12] reads 12.
        foreach (var c in cases)
        {
            (package.IncludeGold, package.IncludeDiamond, package.LegendLeast, package.EpicLeast, package.RareLeast) = (c.Gold, c.Gems, c.Legend, c.Epic, c.Rare);
            stage.Manager.ShowPanel(UIName.UICarePackagePanel);
            stage.Step();
            var panel = (UICarePackagePanel)stage.Manager.GetUI(UIName.UICarePackagePanel)!;
            Assert.Equal(c.GoldText, Num(panel.root_rewardItems_goldsTr));
            Assert.Equal(c.GemText, Num(panel.root_rewardItems_baoshiTr));
            Assert.Equal("x" + package.AllCardCount, Num(panel.root_rewardItems_cardTr));
            // Inactive rows are left out, so a row hidden for a kind with no guarantee does not
            // disturb the order check.
            var rows = panel.root_mustContainItems_itemList!.Children.Where(r => r.ActiveSelf).Select(r => r.Find("name")!.GetComponent<Text>()!.Value);
            Assert.Equal(c.Rows.Select(GlobleLanguage.getInfo), rows);
            if (c.Rows.Length == 3) stage.Picture("care-package");
            panel.root_closeBtn!.GetComponent<Button>()!.Press();
            stage.Run(0.2);
            Assert.Null(stage.Manager.GetUI(UIName.UICarePackagePanel));
        }
        Assert.Equal([], stage.Errors);
    }

    private static string Num(Engine.Scenes.Node? row) => row!.Find("num@")!.GetComponent<Text>()!.Value;
}
