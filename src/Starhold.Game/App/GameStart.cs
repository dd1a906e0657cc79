using System.Numerics;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.UI;
using Starhold.Engine.World;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.App;

/// <summary>
/// The UI roots of the start sequence: the camera-space root under which panels are placed, the
/// common root of the message box and the loading panel, and the canvas-level loading overlay.
/// </summary>
public static partial class GameStart
{
    /// <summary>The template of the three UI canvases and their camera.</summary>
    public const string UIRootsKey = "Assets/WorkResources/Prefabs/UI/UIRoots.prefab";

    /// <summary>The parent of panel objects; its direct children's canvases take part in the layer search.</summary>
    public static Node? uIRoot;

    /// <summary>The kept tree of the interface canvases and their camera, with the canvas-level loading overlay.</summary>
    public static Node? UIRoots { get; private set; }

    /// <summary>The root to which the message box and the loading panel move themselves.</summary>
    public static Node? CommonUIRoot;

    /// <summary>The camera through which the interface canvases are seen.</summary>
    public static Camera? UICamera { get; private set; }

    /// <summary>
    /// Makes the UI roots from their template (kept across scene changes) and fits the camera-space
    /// root to the game's screen; <paramref name="done"/> runs when they stand, or with false when the
    /// template failed (logged).
    /// </summary>
    public static void CreateUIRoots(Action<bool>? done = null)
    {
        var runtime = Runtime.Current;
        runtime.Service<TemplateLibrary>().Instantiate(UIRootsKey, null, roots =>
        {
            if (roots == null)
            {
                Log.Error("The UI roots could not be made.");
                done?.Invoke(false);
                return;
            }
            runtime.Scenes.Keep(roots);
            UseRoots(roots);
            done?.Invoke(true);
        });
    }

    /// <summary>
    /// Takes the roots from a built tree: the child "root" of its canvas "UIRoot", its "CommonUIRoot"
    /// and the camera "UICamera", which sees the interface canvas whole.
    /// </summary>
    public static void UseRoots(Node roots)
    {
        UIRoots = roots;
        var rootCanvas = roots.Part(UIRootCanvasName);
        uIRoot = rootCanvas.Part(Util.LayoutRootName);
        CommonUIRoot = roots.Part("CommonUIRoot");
        UICamera = roots.Part<Camera>("UICamera");
        BandingCamera();
        var canvases = new List<Canvas>();
        roots.GetComponentsInChildren(canvases, true);
        foreach (var overlay in canvases)
            if (overlay.Mode == CanvasMode.Overlay) Util.ChangePadResolution(overlay, false);
        UIManager.GetInstance().UIroot = uIRoot;
    }

    /// <summary>The camera canvas whose child "root" holds the panels.</summary>
    public const string UIRootCanvasName = "UIRoot";

    /// <summary>
    /// Shows a camera canvas through the interface camera, which it fills: on a phone at the size its
    /// design grows to for the game area's shape. On a screen wider than a phone's (the tablet layout)
    /// the full height of the tablet design: a screen's canvas spans the game area with its layout
    /// root as a column of the phone's width (the side bars beside it), and a canvas without a root
    /// (the battle display) is that column itself.
    /// </summary>
    public static void FitToScreen(Canvas canvas)
    {
        canvas.WorldCamera = UICamera;
        var pad = Util.IsPad();
        if (pad) Util.ChangePadResolution(canvas, false);
        var size = pad && canvas.Node.OptionalPart(Util.LayoutRootName) == null
            ? new Vector2(Util.PadColumnWidth, Util.PadReferenceResolution.Y)
            : canvas.LayoutSize;
        canvas.Node.GetComponent<UIRect>()!.SizeDelta = size;
        if (UICamera != null) UICamera.OrthographicSize = size.Y / 2 / Engine.Drawing.Sprite.UnitsPerWorldUnit;
    }
}
