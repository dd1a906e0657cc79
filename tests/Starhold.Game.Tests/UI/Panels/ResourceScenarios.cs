/*
 * Drives the loaders of pooled objects, sprites, pages and item figures on a PanelStage without
 * tables, then checks what they leave behind. Loads end in callbacks, so a scenario starts its
 * requests, pumps the stage with UntilReady and only then asserts. Results are read from static
 * singletons and the stage's collected errors, so each scenario needs statics no other has filled.
 */
using Starhold.Game.App;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI.Panels;

/// <summary>The UI loaders' scenarios, each run in a load context of its own.</summary>
public static class ResourceScenarios
{
    public static void Preloading()
    {
        using var stage = new PanelStage(tables: false);
        var pooled = false;
        // Paths and pool names pair by position: RoomPanel fills the pool "Room".
        stage.Manager.PreLoadingObjects(["child/Prefab/RoomPanel", "child/Prefab/Missing"], () => pooled = true, ["Room", "Missing"]);
        var sprites = false;
        UIPersistenceOBJ.Instance.PreloadingSprite([UIManager.DefaultIconPath, "ArtWorks/Icons/coin", "ArtWorks/Icons/none"], () => sprites = true);
        var pages = false;
        UIPersistenceOBJ.Instance.PreLoadingObjects(["child/Prefab/RoomPanel"], () => pages = true);
        stage.UntilReady(() => pooled && sprites && pages);

        // One failure is logged and counted; the rest go on.
        Assert.True(PoolManager.Instance.HasPool("Room"));
        Assert.False(PoolManager.Instance.HasPool("Missing"));
        Assert.Contains(stage.Errors, e => e.Contains("child/Prefab/Missing", StringComparison.Ordinal));

        var store = UIPersistenceOBJ.Instance;
        Assert.Same(store.GetSprite(UIManager.DefaultIconPath), store.GetSprite("never/stored"));
        Assert.NotNull(store.GetSprite("ArtWorks/Icons/none"));
        var a = store.GetPreloadedObject("child/Prefab/RoomPanel")!;
        var b = store.GetPreloadedObject("child/Prefab/RoomPanel")!;
        Assert.NotSame(a, b);
        Assert.True(a.ActiveSelf);
        // The stored object stays inactive as the template; callers get separate, active copies.
        Assert.False(store._ObjectDict["child/Prefab/RoomPanel"].ActiveSelf);
        Assert.Null(store.GetPreloadedObject("nothing"));

        // The missing keys have already logged errors; clearing them lets the next check see the
        // empty path alone.
        stage.Errors.Clear();
        Assert.Null(UIResourcesUtil.LoadResources(""));
        Assert.Empty(stage.Errors);
    }

    public static void Figures()
    {
        using var stage = new PanelStage(tables: false);
        const string figure = "Assets/WorkResources/child/Prefab/RoomPanel.prefab";
        // Row 12009 has no StaticPath, so a RoomPanel under the view can come only from 12001's
        // row.
        Assert.True(Starhold.Data.CsvData.ItemsInfoDataList.Fill(
            "Itemid,ItemName,ItemType,ItemIcon,ItemIcon2,InGameModePath,OutGameModePath,StaticPath\n" +
            $"12001,wood,2,,,,{figure},\n12009,plain,2,,,,,\n"));
        var view = GameStart.uIRoot!.AddChild("view");
        view.AddChild("old");
        var shown = 0;
        stage.Manager.LoadPackageSkeletonByItemID(view, 12009, () => shown++);
        var gone = GameStart.uIRoot.AddChild("gone");
        stage.Manager.LoadSkeletonByItemID(gone, 12001, () => shown += 10);
        gone.Destroy();
        stage.UntilReady(() => shown > 0 && view.Children.Count == 1);
        // The wait above watches the first view only; the destroyed view's load may still be
        // running and could call back late.
        stage.UntilReady(() => !stage.Runtime.Service<Engine.Assets.Assets>().IsBusy);
        stage.Run(0.2);
        // The callbacks add 1 and 10, so 11 would mean the destroyed view was called back too.
        Assert.True(shown == 1, "called back " + shown + "; " + string.Join(" / ", stage.Errors));
        Assert.Equal(["RoomPanel"], view.Children.Select(c => c.Name).ToArray());
        Assert.Equal([], stage.Errors);
    }
}
