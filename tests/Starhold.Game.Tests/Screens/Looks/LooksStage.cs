using Starhold.Data.Api;
using Starhold.Engine.Scenes;
using Starhold.Game.App;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.Screens.Looks;
using Starhold.Game.Tests.Heroes;
using Starhold.Game.Tests.UI;
using Starhold.Game.UI;
using AppRoot = Starhold.Game.App.App;

namespace Starhold.Game.Tests.Looks;

/// <summary>
/// The real UI with a player made by hand: level 4, six of the eight emoticons owned (four on the
/// bar), two battlefields owned (15006 in use), nothing spent on talents. No server: nothing sent is answered.
/// </summary>
public sealed class LooksStage : IDisposable
{
    public static readonly List<int> Owned = [14001, 14002, 14003, 14004, 14005, 14006];
    public static readonly List<int> Bar = [14001, 14002, 14003, 14004];

    public LooksStage(int level = 4, List<int>? talents = null)
    {
        Stage = new PanelStage();
        UIGameManager.GetPlayer().FillFromLogin(new UserInfo
        {
            level = level,
            exp = 7,
            heroList = [.. HeroStage.Team.Select(id => new HeroInfo { id = id, level = 3, card = 1 })],
            teams = [.. Enumerable.Range(0, 5).Select(_ => HeroStage.Team.ToList())],
            talents = [.. Enumerable.Range(0, 5).Select(_ => talents ?? [])],
            bqs = [.. Owned],
            useBqs = [.. Bar],
            fightBgs = [15006, 15005],
            useFightBg = 15006,
        });
        App.CombineAllData();
        var pooled = false;
        Stage.Manager.PreLoadingObjects(["child/Prefab/Items/UIHeroItemIcon", "child/Prefab/Items/UIEmoticonItem"], () => pooled = true, ["UIHeroItemIcon", "UIEmoticonItem"]);
        Stage.UntilReady(() => pooled);
    }

    public PanelStage Stage { get; }

    public AppRoot App => Game.Foundation.HotFix.GetInstance<AppRoot>.Instance();

    /// <summary>The heroes page with its three tabs, put into the UI root as the hall puts it into its pager.</summary>
    public UIChildPanel Panel()
    {
        Node? root = null;
        Stage.Manager.GetOBJ("child/Prefab/UIChildPanel", n => root = n);
        Stage.UntilReady(() => root != null);
        root!.SetParent(Stage.Manager.UIroot, false);
        var panel = (UIChildPanel)HotUtilStatic.AddScript<UIChildPanel>(root)!;
        Stage.Step();
        return panel;
    }

    /// <summary>Shows a panel and lets its template arrive.</summary>
    public T Show<T>(string name, params object?[] args) where T : UIBase
    {
        Stage.Manager.ShowPanel(name, args);
        try { Stage.UntilReady(() => Stage.Manager.GetUI(name) is { SelfActive: true }); }
        catch (TimeoutException) { throw new TimeoutException(name + " did not show: " + string.Join(" | ", Stage.Errors)); }
        Stage.Step();
        return (T)Stage.Manager.GetUI(name)!;
    }

    /// <summary>The item ids shown by the active cells under <paramref name="grid"/>, in child order.</summary>
    public static List<int> Shown(Node grid) =>
        [.. grid.Children.Where(c => c.ActiveSelf).Select(c => HotUtilStatic.GetScript(c)).OfType<UIEmoticonItem>().Select(c => c.ItemID)];

    public void Dispose() => Stage.Dispose();
}
