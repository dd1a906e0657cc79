/*
 * Drives buttons, toggles and sliders as a player would, through pointer input on a headless
 * canvas, and also from code through Press and Value. Helpers build each widget out of panels on a
 * UITestBed, and listeners append to lists so that both the number and the order of notifications
 * can be compared. A panel added later lies over earlier ones under the same parent, which decides
 * who receives the pointer.
 */
using System.Numerics;
using SkiaSharp;
using Starhold.Engine.UI;

namespace Starhold.Engine.Tests.UI;

public sealed class WidgetTests
{
    /// <summary>
    /// The button shares its node with the image, which takes the pointer and carries the tint of
    /// the button's state.
    /// </summary>
    private static Button MakeButton(UITestBed bed, string name, float x, float y)
    {
        var image = bed.Panel(name, x, y, 200, 80, SKColors.White);
        return image.Node.AddComponent<Button>();
    }

    [Fact]
    public void A_button_clicks_tints_while_held_and_gives_under_the_finger()
    {
        using var bed = new UITestBed();
        var button = MakeButton(bed, "ok", 360, 640);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var image = button.Node.GetComponent<Image>()!;

        bed.Input.Queue.Post(new Starhold.Engine.Input.PointerPressed(new Vector2(360, 640), Starhold.Engine.Input.PointerButton.Left));
        // Thirty frames let the press settle, so the tint can be compared exactly and the scale
        // within 0.01.
        bed.Driver.Step(30);
        Assert.Equal(button.PressedColor, image.StateTint);
        Assert.InRange(button.Node.LocalScale.X, button.PressScale - 0.01f, button.PressScale + 0.01f);
        bed.Input.Queue.Post(new Starhold.Engine.Input.PointerReleased(new Vector2(360, 640), Starhold.Engine.Input.PointerButton.Left));
        bed.Driver.Step(30);

        Assert.Equal(1, clicks);
        Assert.Equal(1f, button.Node.LocalScale.X, 3);
        Assert.NotEqual(button.PressedColor, image.StateTint);
    }

    [Fact]
    public void A_disabled_button_does_not_click_and_shields_what_is_behind_it()
    {
        using var bed = new UITestBed();
        var behind = MakeButton(bed, "behind", 360, 640);
        // Same place and size as the first button but added later, so it is on top and meets the
        // pointer first.
        var front = MakeButton(bed, "front", 360, 640);
        var clicks = new List<string>();
        behind.OnClick.AddListener(() => clicks.Add("behind"));
        front.OnClick.AddListener(() => clicks.Add("front"));
        front.Interactable = false;

        bed.Driver.Click("Canvas/front");
        // Press goes round the pointer, so this checks that the button itself refuses while
        // disabled, besides ignoring the click.
        front.Press();

        Assert.Empty(clicks);
        Assert.Equal(front.DisabledColor, front.Node.GetComponent<Image>()!.StateTint);
        // A new colour must show at once when the button is already in that state, so no step
        // comes between.
        front.DisabledColor = SKColors.Gray;
        Assert.Equal(SKColors.Gray, front.Node.GetComponent<Image>()!.StateTint);
    }

    [Fact]
    public void Template_listeners_survive_removing_the_run_time_ones()
    {
        using var bed = new UITestBed();
        var button = MakeButton(bed, "ok", 360, 640);
        var calls = new List<string>();
        button.OnClick.AddTemplateListener(() => calls.Add("template"));
        button.OnClick.AddListener(() => calls.Add("first"));
        button.OnClick.RemoveAllListeners();
        // A listener that throws must neither stop the ones after it nor let the exception out of
        // the click, so "second" is still expected.
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        button.OnClick.AddListener(() => calls.Add("second"));

        bed.Driver.Click("Canvas/ok");

        Assert.Equal(["template", "second"], calls);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        using var bed = new UITestBed();
        var group = bed.CanvasNode.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var t = bed.Panel("t" + i, 100 + i * 200, 640, 100, 100, SKColors.White).Node.AddComponent<Toggle>();
            var check = bed.Panel("check", 0, 0, 50, 50, SKColors.Green, t.Node);
            // The mark covers the middle of its toggle, so it is taken out of pointer hits and
            // clicks there reach the toggle's own image.
            check.RaycastTarget = false;
            t.Checkmark = check;
            t.Group = group;
            // A copy for each pass: the listener runs after the loop, and a captured i would by
            // then be 3 for every toggle.
            var name = "t" + i;
            t.OnValueChanged.AddListener(on => changes.Add(name + (on ? "+" : "-")));
            toggles[i] = t;
        }
        toggles[0].IsOn = true;
        // Forgets what setting up the group raised, so only the clicks below are compared.
        changes.Clear();

        bed.Driver.Click("Canvas/t2");
        bed.Driver.Click("Canvas/t2");

        // The old toggle goes off before the new one reports on. The second click adds nothing,
        // since the group refuses to switch its last toggle off.
        Assert.Equal(["t0-", "t2+"], changes);
        Assert.Equal(toggles[2], group.Active);
        Assert.False(toggles[0].Checkmark!.Enabled);
        Assert.True(toggles[2].Checkmark!.Enabled);

        group.AllowSwitchOff = true;
        bed.Driver.Click("Canvas/t2");
        Assert.Null(group.Active);
    }

    private static Slider MakeSlider(UITestBed bed)
    {
        var track = bed.Panel("slider", 360, 640, 400, 40, SKColors.Gray);
        var slider = track.Node.AddComponent<Slider>();
        var fillArea = track.Node.AddChild("area").AddComponent<UIRect>();
        fillArea.Stretch();
        var fill = bed.Panel("fill", 0, 0, 0, 0, SKColors.Gold, fillArea.Node);
        fill.RaycastTarget = false;
        // With no size of its own the fill takes its width from its anchors, so it can match the
        // value exactly: a quarter of the range is 100 of the 400 units.
        fill.Rect.SizeDelta = Vector2.Zero;
        var handle = bed.Panel("handle", 0, 0, 40, 40, SKColors.White, fillArea.Node);
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        return slider;
    }

    [Fact]
    public void A_slider_takes_the_value_under_the_pointer_and_follows_a_drag()
    {
        using var bed = new UITestBed();
        var slider = MakeSlider(bed);
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The track runs from x 160 to 560.
        bed.Driver.ClickAt(new Vector2(260, 640));
        Assert.Equal(2.5f, slider.Value, 3);
        Assert.Equal(100f, slider.FillRect!.Size.X, 1);

        // The drag ends at 700, well past the track's end at 560, so the value must stop at the
        // maximum.
        bed.Driver.DragBetween(new Vector2(260, 640), new Vector2(700, 640), 4);
        Assert.Equal(10f, slider.Value);
        // The handle's position counts from the middle of its area; adding half the width, 200,
        // measures it from the left end, where the maximum lies at 400.
        Assert.Equal(560f - 160f, slider.HandleRect!.Node.LocalPosition.X + 200f, 1);

        slider.WholeNumbers = true;
        slider.Value = 3.6f;
        Assert.Equal(4f, slider.Value);
        slider.SetValueWithoutNotify(1);
        // The silent change to 1 must not reach listeners, so the last value they saw is still the
        // rounded 4.
        Assert.Equal(4f, values[^1]);
        // NaN fits no range; the slider must end on a real number, here 0, which is also its
        // minimum.
        slider.Value = float.NaN;
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void Copies_of_a_button_each_keep_their_own_click_listeners()
    {
        using var bed = new UITestBed();
        var original = bed.Box("button", 360, 640, 100, 100).AddComponent<Button>();
        var clicks = new List<string>();
        original.OnClick.AddListener(() => clicks.Add("original"));
        var copy = original.Node.Clone(bed.CanvasNode).GetComponent<Button>()!;
        // The copy starts without the original's run-time listener. Clearing the copy must not
        // reach back either, or the original would stay silent when pressed.
        Assert.Equal(0, copy.OnClick.ListenerCount);
        copy.OnClick.RemoveAllListeners();
        copy.OnClick.AddListener(() => clicks.Add("copy"));
        original.Press();
        copy.Press();
        Assert.Equal(["original", "copy"], clicks);
    }
}

