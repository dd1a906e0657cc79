using System.Numerics;
using Starhold.Engine.UI;
using Starhold.Engine.World;
using Starhold.Game.App;
using Starhold.Game.Battle.Match;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI.Panels;

/// <summary>The interface and the battle camera fitted to game areas of several shapes, from the real roots and scene.</summary>
public static class ScreenFitScenarios
{
    /// <summary>
    /// A game area of <paramref name="width"/> × <paramref name="height"/>: the interface canvas holds
    /// the whole 720 × 1280 design (or, on a tablet, the full height of its design with the column in
    /// the middle and the side bars filling the rest), the hall's top bar and bottom buttons lie inside
    /// it, the battle camera shows the battle's design width or height, and the panels' canvas goes to
    /// the screen for the battle and back to its camera, as it stood, for the hall.
    /// </summary>
    public static void FitsTheShape(int width, int height, float cameraSize)
    {
        using var stage = new PanelStage(width: width, height: height);
        UIGameManager.GetInstance();
        var canvas = GameStart.uIRoot!.GetComponentInParent<Canvas>()!;
        var size = canvas.Node.GetComponent<UIRect>()!.SizeDelta;
        if (Game.Foundation.Util.IsPad()) FitsTheTablet(canvas, size, width / (float)height);
        else Assert.True(size.X >= 720 - 0.5f && size.Y >= 1280 - 0.5f && (MathF.Abs(size.X - 720) < 0.5f || MathF.Abs(size.Y - 1280) < 0.5f), $"canvas {size}");
        Assert.Equal(size.Y / 200, GameStart.UICamera!.OrthographicSize, 3);

        stage.Manager.ShowPanel(UIName.HallPanel);
        stage.Run(0.5);
        var hall = stage.Manager.GetUI(UIName.HallPanel)!.transform!;
        var root = GameStart.uIRoot.GetComponent<UIRect>()!.Rect;
        var corners = new Vector3[4];
        foreach (var path in (string[])["Top_btn", "bottom_btn"])
        {
            var part = hall.FindDeep(path)?.GetComponent<UIRect>() ?? throw new InvalidOperationException("No " + path);
            part.GetWorldCorners(corners);
            var low = canvas.Node.InverseTransformPoint(corners[0]);
            var high = canvas.Node.InverseTransformPoint(corners[2]);
            Assert.True(low.Y >= root.Y - 1 && high.Y <= root.Y + root.Height + 1, $"{path} spans {low.Y}..{high.Y} of {root.Y}..{root.Y + root.Height}");
        }
        stage.Picture($"hall-{width}x{height}");
        // The canvas's middle is the game area's, and that screen point comes back to the canvas's middle.
        var middle = Game.Foundation.Util.WorldToScreenPoint(canvas.Node.WorldPosition);
        Assert.True(Vector2.Distance(middle, new Vector2(width / 2f, height / 2f)) < 1, $"middle at {middle}");
        Assert.True(Game.Foundation.Util.ScreenPointToLocalPointInRectangle(middle, out var local) && local.Length() < 1, $"back at {local}");
        ShadesTheWholeArea(stage, canvas, size);

        stage.Manager.ClearAllUIPanel();
        var loaded = false;
        BattleSceneLoader.Load().ContinueWith(_ => loaded = true, TaskScheduler.Current);
        stage.UntilReady(() => loaded);
        stage.Run(0.2);
        var camera = stage.Runtime.Scenes.Find("XzScene/GameScene/Main Camera")!.GetComponent<Camera>()!;
        Assert.Equal(cameraSize, camera.OrthographicSize, 2);
        Assert.Equal(CanvasMode.Overlay, canvas.Mode);
        Assert.Equal(size, canvas.Node.GetComponent<UIRect>()!.SizeDelta);
        stage.Picture($"battle-{width}x{height}");

        SceneLoadManager.LoadSceneSync(UIManager.HallScene);
        stage.Run(0.2);
        Assert.Equal(CanvasMode.Camera, canvas.Mode);
        Assert.Equal(size, canvas.Node.GetComponent<UIRect>()!.SizeDelta);
        Assert.Equal(GameStart.CanvasPlaneDistance, GameStart.UICamera.WorldToView(canvas.Node.WorldPosition).Z, 3);
        Assert.Equal([], stage.Errors);
    }

    /// <summary>The tablet: the canvas has the design's height and the game area's shape, the root is the middle 720 units, and "right" and "lift" fill the sides.</summary>
    private static void FitsTheTablet(Canvas canvas, Vector2 size, float aspect)
    {
        Assert.Equal(1450, size.Y, 2);
        Assert.Equal(1450 * aspect, size.X, 1);
        Assert.Equal(720, GameStart.uIRoot!.GetComponent<UIRect>()!.Rect.Width, 2);
        GameStart.FitScreenBars();
        var corners = new Vector3[4];
        foreach (var (bar, from, to) in new[] { (GameStart.RightBarName, -size.X / 2, -360f), (GameStart.LeftBarName, 360f, size.X / 2) })
        {
            canvas.Node.Find(bar)!.GetComponent<UIRect>()!.GetWorldCorners(corners);
            var low = canvas.Node.InverseTransformPoint(corners[0]);
            var high = canvas.Node.InverseTransformPoint(corners[2]);
            Assert.True(MathF.Abs(low.X - from) < 0.5f && MathF.Abs(high.X - to) < 0.5f && low.Y <= -size.Y / 2 + 0.5f && high.Y >= size.Y / 2 - 0.5f,
                $"{bar} spans {low} to {high}");
        }
    }

    /// <summary>
    /// A dialog's shade dims the whole game area, the tablet's side bars too, and a tap beside the
    /// column lands on it; the dialog itself stays in the column.
    /// </summary>
    private static void ShadesTheWholeArea(PanelStage stage, Canvas canvas, Vector2 size)
    {
        var tasks = stage.Manager.ShowPanel(UIName.TaskPanel)!;
        stage.Run(0.5);
        var corners = new Vector3[4];
        tasks.transform!.Find("mask@")!.GetComponent<UIRect>()!.GetWorldCorners(corners);
        var low = canvas.Node.InverseTransformPoint(corners[0]);
        var high = canvas.Node.InverseTransformPoint(corners[2]);
        Assert.True(low.X <= -size.X / 2 + 0.5f && high.X >= size.X / 2 - 0.5f, $"the shade spans {low.X}..{high.X} of {size.X}");
        if (Game.Foundation.Util.IsPad()) Assert.Equal(720, tasks.transform.GetComponent<UIRect>()!.Rect.Width, 2);
        stage.Picture($"shade-{size.X:0}x{size.Y:0}");

        // A tap at the left edge, on a tablet on the side bar, lands on the shade that closes the dialog.
        var edge = new Vector2(4, UIScreen.Viewport.PixelRect.Height / 2);
        Assert.Equal(tasks.transform.Find("mask@"), stage.Runtime.Service<Engine.Input.InputSystem>().RaycastUI(edge, out _));
        tasks.CloseSelf();
    }

    /// <summary>A notch of 88 pixels and a home bar of 68: the root keeps off both and the bars cover them.</summary>
    public static void KeepsToTheSafeArea()
    {
        using var stage = new PanelStage(safeArea: new System.Drawing.RectangleF(0, 88, 720, 1280 - 88 - 68));
        GameStart.FitScreenBars();
        var root = GameStart.uIRoot!.GetComponent<UIRect>()!;
        Assert.Equal(new Vector2(0, 68 / 1280f), root.AnchorMin);
        Assert.Equal(new Vector2(1, 1 - 88 / 1280f), root.AnchorMax);
        var canvas = GameStart.uIRoot.Parent!;
        Assert.Equal(88, canvas.Find(GameStart.TopBarName)!.GetComponent<UIRect>()!.SizeDelta.Y, 2);
        Assert.Equal(68, canvas.Find(GameStart.DownBarName)!.GetComponent<UIRect>()!.SizeDelta.Y, 2);
        Assert.Equal(1280 - 88 - 68, root.Rect.Height, 2);
        stage.Manager.ShowPanel(UIName.HallPanel);
        stage.Run(0.5);
        stage.Picture("hall-safe-area");
        Assert.Equal([], stage.Errors);
    }
}
