/*
 * Checks how raw window input becomes pointer events, drags, touch state and the back key. Some
 * tests move the pointer through the driver; others post events to the input queue themselves, and
 * those take effect at the next driver step. Recorder components on the nodes write into one
 * shared list, so the expected lists fix the order across nodes as well as the events of each
 * node. InputState is static and is read after a step, as it describes the frame just run.
 */
using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Input;
using Starhold.Engine.Tests.UI;

namespace Starhold.Engine.Tests.Input;

public sealed class PointerEventTests
{
    [Fact]
    public void A_drag_starts_past_the_threshold_bubbles_to_a_handler_and_cancels_the_click()
    {
        using var bed = new UITestBed();
        var log = new List<string>();
        var list = bed.Panel("list", 360, 640, 400, 400, SKColors.Gray);
        list.Node.AddComponent<DragRecorder>().Log = log;
        var cell = bed.Panel("cell", 0, 0, 100, 100, SKColors.Red, list.Node);
        cell.Node.AddComponent<Recorder>().Log = log;

        // Under the threshold: a tap.
        bed.Driver.DragBetween(new Vector2(360, 640), new Vector2(365, 640), 2);
        // The pointer travels only 5 pixels, so the list gets no begin event and the cell keeps
        // its click.
        Assert.Equal(["cell:enter", "cell:down", "cell:select", "cell:up", "cell:click"], log);

        log.Clear();
        bed.Driver.DragBetween(new Vector2(360, 640), new Vector2(360, 700), 3);
        // The pointer goes up 60 pixels in three moves of 20. The cell reaches up to y 690, so
        // only the last move, to 700, leaves it, which puts the exit before the third drag. The
        // cell still gets its up event but no click, and it has no new enter or select because the
        // pointer and the selection were already on it.
        Assert.Equal(["cell:down", "list:begin", "list:drag", "list:drag", "cell:exit", "list:drag", "cell:up", "list:end"], log);
    }

    [Fact]
    public void A_handler_can_pass_the_drag_to_the_next_one_up()
    {
        using var bed = new UITestBed();
        var log = new List<string>();
        var outer = bed.Panel("outer", 360, 640, 400, 400, SKColors.Gray);
        outer.Node.AddComponent<DragRecorder>().Log = log;
        var inner = bed.Panel("inner", 0, 0, 200, 200, SKColors.Red, outer.Node);
        inner.Node.AddComponent<DragRecorder>().Log = log;
        // Set before the drag, as the recorder reads it when the drag begins.
        inner.Node.GetComponent<DragRecorder>()!.Pass = true;

        bed.Driver.Drag("Canvas/outer/inner", new Vector2(0, 50), 2);

        // The inner node hears the begin event and nothing after it; the outer node gets a begin
        // of its own and then owns the drag to its end.
        Assert.Equal(["inner:begin", "outer:begin", "outer:drag", "outer:drag", "outer:end"], log);
    }

    [Fact]
    public void The_mouse_is_touch_zero_with_a_per_frame_delta_and_phase()
    {
        using var bed = new UITestBed();
        var q = bed.Input.Queue;
        // Window pixels have y down; the game sees y up.
        q.Post(new PointerMoved(new Vector2(100, 1180)));
        q.Post(new PointerPressed(new Vector2(100, 1180), PointerButton.Left));
        bed.Driver.Step();
        Assert.Equal(TouchPhase.Began, InputState.Touch0.Phase);
        // On a screen 1280 pixels tall, window y 1180 becomes 1280 - 1180 = 100.
        Assert.Equal(new Vector2(100, 100), InputState.Touch0.Position);
        Assert.Equal(1, InputState.TouchCount);
        Assert.True(InputState.ButtonDown(PointerButton.Left));

        q.Post(new PointerMoved(new Vector2(110, 1170)));
        q.Post(new PointerMoved(new Vector2(130, 1160)));
        bed.Driver.Step();
        // Two moves in one frame merge into one touch: the position is the last one, (130, 120),
        // and the delta runs from the previous frame's (100, 100), giving (30, 20).
        Assert.Equal(new Touch(0, new Vector2(130, 120), new Vector2(30, 20), TouchPhase.Moved), InputState.Touch0);
        // ButtonDown holds only for the frame of the press, while IsButtonHeld stays true until
        // the release.
        Assert.False(InputState.ButtonDown(PointerButton.Left));
        Assert.True(InputState.IsButtonHeld(PointerButton.Left));

        bed.Driver.Step();
        Assert.Equal(TouchPhase.Stationary, InputState.Touch0.Phase);

        q.Post(new PointerReleased(new Vector2(130, 1160), PointerButton.Left));
        bed.Driver.Step();
        // The released touch stays for one frame with phase Ended, so game code can see it, and is
        // gone after the next step.
        Assert.Equal(TouchPhase.Ended, InputState.Touch0.Phase);
        Assert.True(InputState.ButtonUp(PointerButton.Left));
        bed.Driver.Step();
        Assert.Equal(0, InputState.TouchCount);
    }

    [Fact]
    public void Escape_is_the_back_key_for_one_frame()
    {
        using var bed = new UITestBed();
        var backs = 0;
        bed.Input.Back += () => backs++;
        bed.Input.Queue.Post(new KeyPressed(Key.Escape, KeyModifiers.None, false));
        // Both presses arrive in the same frame and differ only in the last argument, yet Back is
        // raised once.
        bed.Input.Queue.Post(new KeyPressed(Key.Escape, KeyModifiers.None, true));
        bed.Driver.Step();
        Assert.True(InputState.BackPressed);
        Assert.Equal(1, backs);
        bed.Driver.Step();
        Assert.False(InputState.BackPressed);
    }

    [Fact]
    public void Losing_the_window_focus_ends_a_drag_in_progress()
    {
        using var bed = new UITestBed();
        var log = new List<string>();
        bed.Panel("pad", 360, 640, 400, 400, SKColors.Gray).Node.AddComponent<DragRecorder>().Log = log;
        var q = bed.Input.Queue;
        q.Post(new PointerPressed(new Vector2(360, 640), PointerButton.Left));
        q.Post(new PointerMoved(new Vector2(360, 600)));
        // No release is posted. Losing focus must itself end the drag and clear the held button,
        // or both would stay stuck.
        q.Post(new FocusChanged(false));
        bed.Driver.Step();
        Assert.Equal(["pad:begin", "pad:drag", "pad:end"], log);
        Assert.False(InputState.IsButtonHeld(PointerButton.Left));
    }

    [Fact]
    public void The_driver_refuses_a_node_that_something_else_covers()
    {
        using var bed = new UITestBed();
        bed.Panel("under", 360, 640, 100, 100, SKColors.Gray);
        // The cover is added later and is larger, so it lies over the whole of "under".
        bed.Panel("cover", 360, 640, 300, 300, SKColors.Red);
        var e = Assert.Throws<InvalidOperationException>(() => bed.Driver.Click("Canvas/under"));
        // The message has to name the covering node by its path, so that a failing UI test tells
        // what was in the way.
        Assert.Contains("Canvas/cover", e.Message);
    }
}
