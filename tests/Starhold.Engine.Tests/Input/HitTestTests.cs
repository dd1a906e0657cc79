/*
 * Checks which node a screen point hits, and that drawing agrees with it where a picture is taken.
 * A UITestBed supplies the canvas, input, driver and picture; its screen is 720 by 1280 with the
 * origin at the bottom left, so (360, 640) is the centre. Tests build overlapping panels, ask
 * RaycastUI for the top node, then change one property and ask again. The last test sends whole
 * clicks through the driver to show how the UI and the world picker share presses.
 */
using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tests.UI;
using Starhold.Engine.UI;
using Starhold.Engine.World;

namespace Starhold.Engine.Tests.Input;

public sealed class HitTestTests
{
    [Fact]
    public void Later_siblings_are_on_top_and_non_targets_let_the_pointer_through()
    {
        using var bed = new UITestBed();
        bed.Panel("back", 360, 640, 300, 300, SKColors.Blue);
        var front = bed.Panel("front", 360, 640, 100, 100, SKColors.Red);
        Assert.Equal("front", bed.Input.RaycastUI(new Vector2(360, 640), out _)?.Name);
        front.RaycastTarget = false;
        Assert.Equal("back", bed.Input.RaycastUI(new Vector2(360, 640), out _)?.Name);
        // The node is switched off while its raycast flag is switched back on, so the next hit on
        // "back" is due to inactivity alone.
        front.Node.SetActive(false);
        front.RaycastTarget = true;
        Assert.Equal("back", bed.Input.RaycastUI(new Vector2(360, 640), out _)?.Name);
        // The point (10, 10) lies outside both panels, and a miss gives null.
        Assert.Null(bed.Input.RaycastUI(new Vector2(10, 10), out _));
    }

    [Fact]
    public void A_nested_canvas_with_its_own_order_is_hit_and_drawn_above_a_later_sibling()
    {
        using var bed = new UITestBed();
        var popupHolder = bed.Box("holder", 360, 640, 200, 200);
        var nested = popupHolder.AddComponent<Canvas>();
        // Order 10 lifts the holder's whole subtree above "later", which would otherwise win as
        // the later sibling.
        nested.OverrideSorting = true;
        nested.SortingOrder = 10;
        bed.Panel("popup", 0, 0, 200, 200, SKColors.Red, popupHolder);
        bed.Panel("later", 360, 640, 200, 200, SKColors.Blue);

        Assert.Equal("popup", bed.Input.RaycastUI(new Vector2(360, 640), out _)?.Name);
        using var picture = bed.Picture();
        Assert.Equal(SKColors.Red, UITestBed.At(picture, 360, 640));

        // The sorting order is still 10 here; without the override it has no effect, and sibling
        // order decides again.
        nested.OverrideSorting = false;
        Assert.Equal("later", bed.Input.RaycastUI(new Vector2(360, 640), out _)?.Name);
    }

    [Fact]
    public void A_mask_clips_drawing_and_hits_of_its_children()
    {
        using var bed = new UITestBed();
        var window = bed.Panel("window", 360, 640, 100, 100, SKColors.White);
        window.Node.AddComponent<Mask>().ShowGraphic = false;
        bed.Panel("wide", 0, 0, 400, 40, SKColors.Red, window.Node);

        Assert.Equal("wide", bed.Input.RaycastUI(new Vector2(360, 640), out _)?.Name);
        // "wide" spans x 160 to 560, so x 500 is inside its own rectangle, but the window reaches
        // only from 310 to 410 and the mask cuts the hit off there.
        Assert.Null(bed.Input.RaycastUI(new Vector2(500, 640), out _));
        using var picture = bed.Picture();
        Assert.Equal(SKColors.Red, UITestBed.At(picture, 360, 640));
        Assert.Equal(SKColors.Black, UITestBed.At(picture, 500, 640));
    }

    [Fact]
    public void A_camera_canvas_sits_in_the_world_at_a_hundred_units_to_the_world_unit()
    {
        using var bed = new UITestBed();
        var camNode = bed.Runtime.Scenes.Current.CreateRoot("camera");
        camNode.LocalPosition = new Vector3(0, 0, -10);
        var cam = camNode.AddComponent<Camera>();
        cam.OrthographicSize = 6.4f; // 1280 pixels tall: 100 pixels to the world unit
        var worldUi = bed.Runtime.Scenes.Current.CreateRoot("worldUi");
        var canvas = worldUi.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Camera;
        worldUi.GetComponent<UIRect>()!.SizeDelta = new Vector2(200, 100);
        worldUi.LocalPosition = new Vector3(1, 2, 0);
        var label = worldUi.AddChild("badge").AddComponent<Image>();
        label.Rect.SizeDelta = new Vector2(100, 100);
        // At 100 units to the world unit, 50 units become 0.5, which moves the badge from world x
        // 1 to 1.5.
        label.Rect.AnchoredPosition = new Vector2(50, 0);

        Assert.Equal(new Vector3(1.5f, 2, 0), label.Node.WorldPosition);
        // 50 units right of (1, 2) is world (1.5, 2): pixel (360 + 150, 640 + 200).
        Assert.Equal(new Vector2(510, 840), label.Rect.LocalToScreen(Vector2.Zero));
        // The badge is 100 pixels wide around x 510, so it covers 460 to 560: x 530 hits and x 570
        // misses.
        Assert.Equal("badge", bed.Input.RaycastUI(new Vector2(530, 860), out _)?.Name);
        Assert.Null(bed.Input.RaycastUI(new Vector2(570, 840), out _));
        // Camera canvases must sort below overlay canvases, so that overlay UI is drawn on top of
        // them.
        Assert.True(canvas.DrawOrder < Canvas.OverlayDrawOrder);
    }

    /// <summary>
    /// Stands in for world picking: it returns its one node for x below 100 and null elsewhere,
    /// whatever y is.
    /// </summary>
    private sealed class Picker(Node node) : Starhold.Engine.Input.IWorldPicker
    {
        public Node? Pick(Vector2 screen) => screen.X < 100 ? node : null;
    }

    [Fact]
    public void Presses_that_miss_the_ui_go_to_the_world_picker()
    {
        using var bed = new UITestBed();
        var log = new List<string>();
        var ground = bed.Runtime.Scenes.Current.CreateRoot("ground");
        ground.AddComponent<Recorder>().Log = log;
        bed.Runtime.SetService<Starhold.Engine.Input.IWorldPicker>(new Picker(ground));
        // The button covers x 30 to 70, which is also inside the picker's range, so the first
        // click shows that the UI is asked before the world. The second click, at (20, 200),
        // misses the button and falls through to the ground.
        bed.Panel("button", 50, 50, 40, 40, SKColors.Red).Node.AddComponent<Recorder>().Log = log;

        bed.Driver.ClickAt(new Vector2(50, 50));
        bed.Driver.ClickAt(new Vector2(20, 200));

        // Selection moves on the press: the button is deselected after the ground's down event and
        // before the ground's select, not when the pointer leaves the button.
        Assert.Equal(["button:enter", "button:down", "button:select", "button:up", "button:click",
            "button:exit", "ground:enter", "ground:down", "button:deselect", "ground:select", "ground:up", "ground:click"], log);
    }
}
