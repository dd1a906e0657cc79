using System.Numerics;
using Starhold.Engine.UI;
using Starhold.Engine.World;

namespace Starhold.Engine.Tests.UI;

/// <summary>A canvas seen through a camera at a plane distance, and one that goes to the screen and back while it runs.</summary>
public sealed class CanvasModeTests
{
    /// <summary>A camera 100 pixels to the world unit, and a camera canvas of 200 × 100 units with a badge 50 units right of its centre.</summary>
    private static (Camera Camera, Canvas Canvas, Image Badge) WorldCanvas(UITestBed bed)
    {
        var camNode = bed.Runtime.Scenes.Current.CreateRoot("cam");
        camNode.LocalPosition = new Vector3(0, 0, -10);
        var camera = camNode.AddComponent<Camera>();
        camera.OrthographicSize = 6.4f;
        var node = bed.Runtime.Scenes.Current.CreateRoot("worldUi");
        var canvas = node.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Camera;
        canvas.WorldCamera = camera;
        node.GetComponent<UIRect>()!.SizeDelta = new Vector2(200, 100);
        var badge = node.AddChild("badge").AddComponent<Image>();
        badge.Rect.SizeDelta = new Vector2(100, 100);
        badge.Rect.AnchoredPosition = new Vector2(50, 0);
        return (camera, canvas, badge);
    }

    private static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"{expected} is not {actual}");

    [Fact]
    public void At_a_plane_distance_the_canvas_stands_in_front_of_its_camera_wherever_it_goes()
    {
        using var bed = new UITestBed();
        var (camera, canvas, badge) = WorldCanvas(bed);
        canvas.PlaneDistance = 100;
        camera.Node.LocalPosition = new Vector3(3, -2, -10);
        bed.Driver.Step();

        Assert.Equal(new Vector3(3, -2, 90), canvas.Node.WorldPosition);
        // Centred on the view: the badge's centre is half a world unit right of the screen's middle.
        Near(new Vector2(410, 640), badge.Rect.LocalToScreen(Vector2.Zero));
        Assert.Equal("badge", bed.Input.RaycastUI(new Vector2(410, 640), out _)?.Name);
        Assert.True(camera.WorldToScreen(canvas.Node.WorldPosition).Z <= camera.FarClip);

        canvas.PlaneDistance = 0;
        camera.Node.LocalPosition = new Vector3(0, 0, -10);
        bed.Driver.Step();
        Assert.Equal(new Vector3(3, -2, 90), canvas.Node.WorldPosition);
    }

    [Fact]
    public void A_camera_canvas_sent_to_the_screen_and_back_takes_back_its_place_scale_and_size()
    {
        using var bed = new UITestBed();
        var (_, canvas, badge) = WorldCanvas(bed);
        canvas.Node.LocalPosition = new Vector3(1, 2, 0);
        bed.Driver.Step();
        var seen = badge.Rect.LocalToScreen(Vector2.Zero);

        canvas.Mode = CanvasMode.Overlay;
        bed.Driver.Step();
        Assert.True(canvas.DrawOrder >= Canvas.OverlayDrawOrder);
        Assert.Equal(new Vector2(720, 1280), canvas.Node.GetComponent<UIRect>()!.SizeDelta);
        // On the screen the canvas covers the game area: the badge's centre is 50 units right of its middle.
        Assert.Equal(new Vector2(410, 640), badge.Rect.LocalToScreen(Vector2.Zero));
        Assert.Equal("badge", bed.Input.RaycastUI(new Vector2(410, 640), out _)?.Name);

        canvas.Mode = CanvasMode.Camera;
        bed.Driver.Step();
        Assert.Equal(new Vector3(1, 2, 0), canvas.Node.LocalPosition);
        Assert.Equal(new Vector3(0.01f), canvas.Node.LocalScale);
        Assert.Equal(new Vector2(200, 100), canvas.Node.GetComponent<UIRect>()!.SizeDelta);
        Near(seen, badge.Rect.LocalToScreen(Vector2.Zero));
        Assert.True(canvas.DrawOrder < Canvas.OverlayDrawOrder);
    }
}
