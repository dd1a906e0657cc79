using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Screens.Rewards;
using Starhold.Game.Tests.Support;
using Starhold.Game.Tests.UI;
using Starhold.Game.UI;
using Starhold.Server.Rules;

namespace Starhold.Game.Tests.Screens.Rewards;

/// <summary>Scenarios of the drop viewer and of the draws behind it, each run in a load context of its own.</summary>
public static class ProbabilityScenarios
{
    public static void ViewerLevelsAndChances()
    {
        using var stage = new PanelStage();
        var pooled = false;
        stage.Manager.PreLoadingObjects(["child/Prefab/Items/UIBagItem", "child/Prefab/Items/ProbabilityItem"], () => pooled = true, ["UIBagItem", "ProbabilityItem"]);
        stage.UntilReady(() => pooled);
        UIGameManager.GetPlayer().SeasonScore = 0;
        stage.Manager.ShowPanel(UIName.UIBagProbabilityPanel);
        stage.Step();
        var viewer = (UIBagProbabilityPanel)stage.Manager.GetUI(UIName.UIBagProbabilityPanel)!;

        // A new player starts at level 1, whose left arrow is hidden; the last level hides the right one.
        Assert.Equal(1, viewer._currentArenaLevel);
        Assert.False(viewer.Left!.ActiveSelf);
        Assert.True(viewer.Right!.ActiveSelf);
        Assert.Equal(PackageInfoDataList.GetList().Count(p => p.JJCLevel == 1), viewer.Content!.Children.Count(c => c.ActiveSelf));
        // Each chest says which it is.
        Assert.Equal(
            PackageInfoDataList.GetList().Where(p => p.JJCLevel == 1).Select(p => Starhold.Game.Foundation.GlobleLanguage.getInfo(ItemsInfoDataList.GetData(p.PackageIndex)!.ItemName)),
            viewer.Content.Children.Where(c => c.ActiveSelf).Select(c => c.Find("Name")!.GetComponent<Text>()!.Value));
        stage.Picture("drop-viewer-chests");
        viewer.SelectLevel(UIBagProbabilityPanel.LastLevel);
        Assert.False(viewer.Right.ActiveSelf);
        viewer.SelectLevel(UIBagProbabilityPanel.LastLevel + 1);
        Assert.Equal(UIBagProbabilityPanel.LastLevel, viewer._currentArenaLevel);
        viewer.SelectLevel(1);

        // Chest 101 at level 1: the cards of the arena rows below level 1, each with its share of its quality's chance.
        viewer.OpenBagProbabilityPage(PackageInfoDataList.GetData(101)!);
        stage.Step();
        var below = CardUnlockInfoDataList.GetList().Where(r => r.JJCLevel < 1).SelectMany(r => r.UnlockCard).Select(HeroDataInfoList.GetData).ToList();
        Assert.Equal(below.Count(h => h!.Quality == 2), viewer._unlockRareCard.Count);
        Assert.Equal((100f, 20f, 3f, 1f), (viewer._normalProbability, viewer._rareProbability, viewer._epicProbability, viewer._legendProbability));
        var rareRows = viewer.Sections[2]!.Children.Skip(1).ToList();
        Assert.Equal(viewer._unlockRareCard.Count, rareRows.Count);
        var share = (20f / viewer._unlockRareCard.Count).ToString("0.##", CultureInfo.InvariantCulture) + "%";
        Assert.All(rareRows, r => Assert.Equal(share, r.Find("Probability")!.GetComponent<Text>()!.Value));
        Assert.Equal("20%", viewer.Sections[2]!.Children[0].Children[0].GetComponent<Text>()!.Value);
        stage.Picture("drop-viewer-chances");

        // A guaranteed legend shows 100 %; the detail page closes on its own button.
        viewer.OpenBagProbabilityPage(PackageInfoDataList.GetData(402)!);
        stage.Step();
        Assert.Equal(100f, viewer._legendProbability);
        Assert.True(viewer.Sections[4]!.ActiveSelf);
        viewer.BagCloseButton!.GetComponent<Button>()!.Press();
        Assert.False(viewer.Bag!.ActiveSelf);
        Assert.Equal([], stage.Errors);
    }

    /// <summary>
    /// Over many chests of every row of the chest table, the server's draws agree with what the
    /// viewer shows: a guaranteed quality is in every chest, and otherwise the share of the rolled
    /// cards of at least that quality is its chance, which the viewer cuts to a whole percent.
    /// </summary>
    public static string DrawsAgreeWithTheViewer()
    {
        Assert.True(PackageInfoDataList.Fill(File.ReadAllText(Path.Combine(GameHost.RepositoryRoot, "content/child/Data/PackageInfoData.csv"))));
        const int Chests = 1500;
        var worst = 0.0;
        foreach (var row in PackageInfoDataList.GetList().Where(r => r.AllCardCount > 0))
        {
            var random = new Random(row.PackageID);
            var counts = new int[5];
            var everyChest = new[] { true, true, true, true, true };
            for (var i = 0; i < Chests; i++)
            {
                var (legend, epic, rare, common) = ChestDraw.CountCards(row, random);
                Assert.Equal(row.AllCardCount, legend + epic + rare + common);
                var drawn = new[] { 0, common, rare, epic, legend };
                for (var q = 2; q <= 4; q++)
                {
                    counts[q] += drawn[q];
                    if (drawn[q] < Least(row, q)) everyChest[q] = false;
                }
            }
            var rolled = (double)Chests * (row.AllCardCount - row.LegendLeast - row.EpicLeast - row.RareLeast);
            for (var q = 2; q <= 4; q++)
            {
                var shown = UIBagProbabilityPanel.Chance(Least(row, q), Chance(row, q));
                if (Least(row, q) > 0)
                {
                    Assert.Equal(100, shown);
                    Assert.True(everyChest[q], $"chest {row.PackageID}: quality {q} is guaranteed but missing from a chest");
                    continue;
                }
                // Cards of at least this quality beyond the floors, among the rolled cards.
                var atLeast = 0.0;
                for (var r = q; r <= 4; r++) atLeast += counts[r] - (double)Chests * Least(row, r);
                var observed = atLeast / rolled * 100;
                var gap = observed - shown;
                worst = Math.Max(worst, Math.Abs(gap - 0.5) - 0.5);
                Assert.True(gap > -1.5 && gap < 2.5, $"chest {row.PackageID}: quality {q} drawn {observed:F2} %, shown {shown} %");
            }
        }
        return worst.ToString("F2", CultureInfo.InvariantCulture);
    }

    private static int Least(PackageInfoData row, int quality) => quality switch { 4 => row.LegendLeast, 3 => row.EpicLeast, _ => row.RareLeast };

    private static int Chance(PackageInfoData row, int quality) => quality switch { 4 => row.LegendProbability, 3 => row.EpicProbability, _ => row.RareProbability };
}
