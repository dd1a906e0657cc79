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
    /// the whole 720 × 1280 design (or the tablet column), the hall's top bar and bottom buttons lie
    /// inside it, and the battle camera shows the battle's design width or height.
    /// </summary>
    public static void FitsTheShape(int width, int height, float cameraSize)
    {
        using var stage = new PanelStage(width: width, height: height);
        var canvas = GameStart.uIRoot!.GetComponentInParent<Canvas>()!;
        var size = canvas.Node.GetComponent<UIRect>()!.SizeDelta;
        if (Game.Foundation.Util.IsPad()) Assert.Equal(new Vector2(720, 1450), size);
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

        stage.Manager.ClearAllUIPanel();
        var loaded = false;
        BattleSceneLoader.Load().ContinueWith(_ => loaded = true, TaskScheduler.Current);
        stage.UntilReady(() => loaded);
        stage.Run(0.2);
        var camera = stage.Runtime.Scenes.Find("XzScene/GameScene/Main Camera")!.GetComponent<Camera>()!;
        Assert.Equal(cameraSize, camera.OrthographicSize, 2);
        Assert.Equal([], stage.Errors);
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
