/*
 * Fills two developer benches, built from templates, with working buttons and lists; the launcher
 * is not started for them. OpenKitBench prepares the scene and then follows a chain of callbacks
 * (UI roots, panel templates, bench template), because each stage builds on the one before.
 * BindBench ties the bench's buttons to the shared panels, and its "lists" button creates the
 * second bench, which BindListBench fills with paged lists. Nodes are found by path, so the
 * templates and the path strings here must change together.
 */
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Game.UI;

namespace Starhold.Game.App;

public static partial class GameEntry
{
    /// <summary>The developer's bench of the shared panels.</summary>
    public const string KitBenchKey = "Assets/WorkResources/Prefabs/UI/KitBench.prefab";

    /// <summary>The developer's bench of lists inside a pager.</summary>
    public const string ListBenchKey = "Assets/WorkResources/Prefabs/UI/KitBenchLists.prefab";

    /// <summary>How many rows each page of the list bench holds.</summary>
    private static readonly int[] BenchRows = [40, 10_000, 12];

    /// <summary>
    /// For <c>--kit-bench</c>, once the tables are in: the hall scene with the UI roots, every panel
    /// template there is, the template panel and a bench whose buttons open the shared panels.
    /// Escape goes back through them.
    /// </summary>
    private static void OpenKitBench(Runtime runtime)
    {
        // The scene is loaded first because the BackKey root below is created in whichever scene
        // is current.
        SceneLoadManager.LoadSceneSync(UIManager.HallScene);
        UIGameManager.GetInstance();
        if (UIGameManager.curLanguage == null) TransitScript.InitLanguage();
        runtime.Scenes.Current.CreateRoot(nameof(BackKey)).AddComponent<BackKey>();
        GameStart.CreateUIRoots(ok =>
        {
            // Without the UI roots there is no parent for the panels or the bench, so the chain
            // ends here.
            if (!ok) return;
            GameStart.LoadAllUIPanel(_ =>
            {
                // The first screen is an overlay and would cover the camera-space panels.
                CloseBootScreen();
                UIManager.GetInstance().ShowPanel(UIName.UITemplate);
                runtime.Service<TemplateLibrary>().Instantiate(KitBenchKey, GameStart.uIRoot, bench =>
                {
                    if (bench == null) Log.Error("The kit bench could not be shown.");
                    else BindBench(bench);
                });
            });
        });
    }

    private static void BindBench(Node bench)
    {
        var m = UIManager.GetInstance();
        // The name is the node's path below "buttons/": On("tips", ...) binds the node
        // "buttons/tips".
        void On(string button, callBC3 action) => EventInterface.AddOnEventAnimBtn(bench.Part("buttons/" + button), action);
        On("message", () => UIGameManager.showMessagePanel("网络不给力，请稍后再试"));
        On("question", () => UIGameManager.showMessagePanel(UIManager.QuitQuestion, null, () => UITemplate.ShowInfoTips("确定")));
        On("waiting", () => (m.ShowPanel(UIName.WaitingPanel) as waitingPanel)?.ShowInfo("请稍候"));
        On("request", () => m.ShowPanel(UIName.UIWaitRequestPanel));
        On("loading", () => (m.ShowPanel(UIName.UILoadingPanel) as UILoadingPanel)?.ShowInfo(Foundation.GlobleLanguage.getInfo("匹配中"), () => { }, true));
        // Each press instantiates a new list bench under the UI root; its own back button destroys
        // it again.
        On("lists", () => Runtime.Current.Service<TemplateLibrary>().Instantiate(ListBenchKey, GameStart.uIRoot, lists =>
        {
            if (lists == null) Log.Error("The list bench could not be shown.");
            else BindListBench(lists);
        }));
        On("tips", () =>
        {
            UITemplate.ShowInfoTips("任务已更新");
            UITemplate.ShowUITextInfoTips("网络不给力，请稍后再试", bench.Part("buttons/tips")!, PivotPOS.TOP);
        });
    }

    private static void BindListBench(Node lists)
    {
        for (var page = 0; page < BenchRows.Length; page++)
        {
            // Pages are named from zero, page0 to page2, in step with BenchRows, so another entry
            // there needs another page in the template.
            var list = lists.Part<UIListViewSingle>($"pager/pages/page{page}/list")!;
            var prefix = $"Page {page + 1} · row ";
            // The row callback is set before StartInit and AddItem so that it is in place for the
            // first row shown. The prefix is declared inside the loop, so each list keeps its own:
            // the last row of the second page reads "Page 2 · row 10000".
            list.OnInitItem = (record, data) =>
            {
                if (record.tran.Part<Starhold.Engine.UI.Text>("Text") is { } text) text.Value = prefix + data;
                EventInterface.AddOnEvent(record.tran, _ => UITemplate.ShowInfoTips(prefix + data));
            };
            list.StartInit();
            var rows = new List<object?>(BenchRows[page]);
            for (var i = 1; i <= BenchRows[page]; i++) rows.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            list.AddItem(rows, false);
        }
        var pager = lists.Part<AutoAdsorbScrollRect>("pager")!;
        var label = lists.Part<Starhold.Engine.UI.Text>("page")!;
        pager.InitScript();
        // The pager counts pages from zero and the label from one, so page 0 shows "1 / 3".
        pager.PageChangeCB = page => label.Value = $"{page + 1} / {BenchRows.Length}";
        EventInterface.AddOnEventAnimBtn(lists.Part("back"), () => lists.Destroy());
    }
}
