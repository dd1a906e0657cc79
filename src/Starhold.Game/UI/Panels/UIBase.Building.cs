using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Services;

namespace Starhold.Game.UI;

public abstract partial class UIBase
{
    /// <summary>The panel whose creation sends the first login analytics event.</summary>
    public const string LoginPanelName = "LoginPanel";

    /// <summary>Stores the record, the root and the hidden flag, then builds the panel object from its preloaded template.</summary>
    public void Create(PanelModule module, Node? _root, bool notshow)
    {
        NotShow = notshow;
        path = module.Path;
        root = _root;
        _PanelModule = module;
        if (module._PanelName == LoginPanelName) GameAnalytics.OnCustomEvent("Login1", "TEST", GAType.LOGIN, GALogType.DEBUG, null);
        _init(!notshow);
    }

    /// <summary>Builds from the template registered under the path; without one the panel stays without an object.</summary>
    public void _init(bool show)
    {
        if (!UIManager.GetInstance().AllUIPanel.TryGetValue(path, out var template) || template == null)
        {
            Log.Error(_PanelModule?._PanelName + " obj is null");
            return;
        }
        OnInit(template);
    }

    /// <summary>Instantiates the template under the root, binds the bridge, sorts the canvases and shows the panel.</summary>
    public void OnInit(Engine.Templates.Template res)
    {
        var manager = UIManager.GetInstance();
        var parked = manager.GetAndRemoveLoadingPanelData(GetType().Name) ?? [];
        var node = res.Instantiate(null);
        node.Name = node.Name.Replace("(Clone)", "", StringComparison.Ordinal);
        node.SetParent(root, false);
        node.Relayout();
        PadShades.Widen(node);
        sceneObject = node;
        transform = node;
        if (node.GetComponent<BasePanel>() == null)
            node.AddComponent<BasePanel>().SetAction(OnCreated, OnFirstEnable, OnFrame, OnTeardown);
        var canvas = node.GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = true;
        var order = CalculationPanelDepth(_PanelModule?._Depth ?? 0);
        canvas.SortingOrder = order;
        if (!NotShow)
        {
            OnShow(parked);
            node.SetActive(true);
        }
        else node.SetActive(false);
        initChildsortingOrder(order);
    }

    /// <summary>
    /// The order for a new panel of <paramref name="depth"/>: one above the highest order of that
    /// layer among the active canvases directly under the UI root, or the depth itself when there is none.
    /// </summary>
    public static int CalculationPanelDepth(int depth)
    {
        var uiRoot = GameStart.uIRoot;
        var layer = PanelModule.LayerOf(depth);
        var largest = 0;
        if (uiRoot != null)
            foreach (var child in uiRoot.Children)
            {
                if (!child.ActiveSelf || child.GetComponent<Canvas>() is not { } c) continue;
                if (PanelModule.LayerOf(c.SortingOrder) == layer && c.SortingOrder > largest) largest = c.SortingOrder;
            }
        return largest != 0 ? largest + 1 : depth;
    }

    /// <summary>Raises every nested canvas of the panel by the panel's order, so nested offsets stay above the panel.</summary>
    public void initChildsortingOrder(int value)
    {
        if (sceneObject == null) return;
        var canvases = new List<Canvas>();
        Util.GetAllCanvasChild(sceneObject, canvases);
        var own = sceneObject.GetComponent<Canvas>();
        foreach (var c in canvases)
            if (c != own) c.SortingOrder += value;
    }
}
