using Starhold.Data.Api;
using Starhold.Engine.Scenes;
using Starhold.Game.App;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.Tests.UI;
using AppRoot = Starhold.Game.App.App;

namespace Starhold.Game.Tests.Heroes;

/// <summary>
/// The real UI with a logged-in player made by hand: six heroes in every line-up (the last a main
/// card), two more owned heroes and the rest of the table not owned; no server, so nothing a
/// screen sends is answered.
/// </summary>
public sealed class HeroStage : IDisposable
{
    public static readonly int[] Team = [10004, 10005, 10007, 10012, 10013, 10801];

    public HeroStage()
    {
        Stage = new PanelStage();
        var owned = Team.Concat([10001, 10002]).Select(id => new HeroInfo { id = id, level = 3, card = 1 }).ToList();
        UIGameManager.GetPlayer().FillFromLogin(new UserInfo
        {
            level = 4,
            coin = 1000,
            heroList = owned,
            teams = [.. Enumerable.Range(0, 5).Select(_ => Team.ToList())],
            talents = [.. Enumerable.Range(0, 5).Select(_ => new List<int>())],
            // The default battlefield, which every player holds: the battlefield tab asks for nothing.
            fightBgs = [15006],
            useFightBg = 15006,
        });
        App.CombineAllData();
        var pooled = false;
        Stage.Manager.PreLoadingObjects(["child/Prefab/Items/UIHeroItemIcon"], () => pooled = true, ["UIHeroItemIcon"]);
        Stage.UntilReady(() => pooled);
    }

    public PanelStage Stage { get; }

    public AppRoot App => Game.Foundation.HotFix.GetInstance<AppRoot>.Instance();

    /// <summary>The heroes page, put into the UI root as the hall puts it into its pager.</summary>
    public UIChildPage Page()
    {
        Node? root = null;
        Stage.Manager.GetOBJ("child/Prefab/UIChildPanel", n => root = n);
        Stage.UntilReady(() => root != null);
        root!.SetParent(Stage.Manager.UIroot, false);
        HotUtilStatic.AddScript<UIChildPanel>(root);
        Stage.Step();
        return UIChildPage.Instance!;
    }

    /// <summary>A pooled card.</summary>
    public UIHeroItemIcon Card()
    {
        var node = Game.Battle.Enemies.PoolManager.Instance.CreateObject("UIHeroItemIcon")!;
        node.SetParent(Stage.Manager.UIroot);
        return (UIHeroItemIcon)HotUtilStatic.AddScript<UIHeroItemIcon>(node)!;
    }

    public Game.Net.Api.HeroItem Hero(int id) => App.PlayerDataModel!.AllHeroItems.Single(h => h.HeroDataInfo!.HeroID == id);

    public void Dispose() => Stage.Dispose();
}
