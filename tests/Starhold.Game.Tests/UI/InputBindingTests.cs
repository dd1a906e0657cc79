/*
 * Checks how callbacks are bound to UI nodes and when they fire, from a pointer event or a changed
 * value through EventInterface to the callback. The tests build nodes on a UIBed, bind them, then
 * click or drag with the driver, or post raw pointer events and step the frames themselves.
 * Further tests cover the errors logged for bindings that cannot work, the two components that
 * hide a popup, and the EventManager with its subscribers. Queued input takes effect only when the
 * driver steps, so a check made before a step sees the old state.
 */
using System.Numerics;
using Starhold.Engine.Input;
using Starhold.Engine.UI;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI;

public sealed class InputBindingTests
{
    /// <summary>
    /// Only queues the press, and nothing releases it by itself, so the pointer stays down over as
    /// many steps as a test wants.
    /// </summary>
    private static void Press(UIBed bed, Vector2 at) => bed.Input.Queue.Post(new PointerPressed(at, PointerButton.Left));

    private static void Release(UIBed bed, Vector2 at) => bed.Input.Queue.Post(new PointerReleased(at, PointerButton.Left));

    [Fact]
    public void Binding_a_kind_again_replaces_the_callback_and_arguments_choose_the_callback()
    {
        using var bed = new UIBed();
        var box = bed.Panel("box", 360, 640, 200, 100);
        var calls = new List<string>();

        EventInterface.AddOnEvent(box, _ => calls.Add("first"));
        // The same kind on the same node, so this takes the place of the first callback instead of
        // joining it.
        EventInterface.AddOnEvent(box, go => calls.Add("second " + go.Name));
        bed.Driver.Click("Canvas/box");
        Assert.Equal(["second box"], calls);

        calls.Clear();
        EventInterface.AddOnEvent(box, (_, args) => calls.Add("args " + args[0]), ["x"]);
        bed.Driver.Click("Canvas/box");
        // The casts choose the overload: callBC2 receives the arguments alone, callBC3 nothing,
        // while an uncast two-parameter lambda gets the node as well.
        EventInterface.AddOnEvent(box, (callBC2)(args => calls.Add("plain args " + args[0])), [7]);
        bed.Driver.Click("Canvas/box");
        EventInterface.AddOnEvent(box, (callBC3)(() => calls.Add("none")));
        bed.Driver.Click("Canvas/box");
        // A different kind, so it lives beside the click binding: the last click gives "down" and
        // then "none", five entries from four clicks.
        AddEvent.AddOnEvent(box, _ => calls.Add("down"), EventType.OnDown);
        bed.Driver.Click("Canvas/box");
        Assert.Equal(["args x", "plain args 7", "none", "down", "none"], calls);

        // Neither a null node nor an undefined kind may throw.
        EventInterface.AddOnEvent(null, _ => calls.Add("never"));
        EventInterface.AddOnEvent(box, _ => calls.Add("never"), (EventType)15);
    }

    /// <summary>
    /// Both kinds meet the same checks, so OnPointerExit too counts frames from the press on, while
    /// the pointer is still over the box.
    /// </summary>
    [Theory]
    [InlineData(EventType.OnPress)]
    [InlineData(EventType.OnPointerExit)]
    public void A_held_press_fires_every_frame_until_release_even_off_the_object(EventType kind)
    {
        using var bed = new UIBed();
        var box = bed.Panel("box", 360, 640, 200, 100);
        var frames = 0;
        EventInterface.AddOnEvent(box, _ => frames++, kind);

        Press(bed, new Vector2(360, 640));
        bed.Driver.Step(3);
        // Three steps give three calls: the frame that handles the press already counts.
        Assert.Equal(3, frames);
        // Leaving the object does not stop it, and the exit binding is a different kind.
        bed.Input.Queue.Post(new PointerMoved(new Vector2(20, 20)));
        bed.Driver.Step();
        Assert.Equal(4, frames);
        Release(bed, new Vector2(20, 20));
        bed.Driver.Step(3);
        // The frame that handles the release may still fire once, so 4 or 5 are both accepted;
        // what matters is that the count then stands still.
        Assert.InRange(frames, 4, 5);
        var after = frames;
        bed.Driver.Step(3);
        Assert.Equal(after, frames);
    }

    [Fact]
    public void A_press_held_while_the_object_is_hidden_does_not_resume_when_it_is_shown()
    {
        using var bed = new UIBed();
        var box = bed.Panel("box", 360, 640, 200, 100);
        var frames = 0;
        EventInterface.AddOnEvent(box, _ => frames++, EventType.OnPress);
        Press(bed, new Vector2(360, 640));
        bed.Driver.Step(2);

        // Hiding must end the press by itself, since no release is ever posted here. If it did
        // not, the box would go on firing once shown again.
        box.SetActive(false);
        bed.Driver.Step();
        box.SetActive(true);
        var before = frames;
        bed.Driver.Step(3);
        Assert.Equal(before, frames);
        Assert.False(box.GetComponent<EventInterface>()!.isPress);
    }

    [Fact]
    public void A_bound_button_runs_only_the_latest_callback_then_the_template_listener_stays()
    {
        using var bed = new UIBed();
        var node = bed.Panel("ok", 360, 640, 200, 100);
        var button = node.AddComponent<Button>();
        var calls = new List<string>();
        button.OnClick.AddTemplateListener(() => calls.Add("template"));
        // Binding clears listeners added in code, this one and the earlier binding alike, but
        // leaves those that came with the template.
        button.OnClick.AddListener(() => calls.Add("other code"));

        EventInterface.AddOnEventAnimBtn(node, _ => calls.Add("first"));
        EventInterface.AddOnEventAnimBtn(node, (callBC3)(() => calls.Add("second")));
        bed.Driver.Click("Canvas/ok");
        Assert.Equal(["template", "second"], calls);
        Assert.Equal(EventInterface.AnimatedButtonPressScale, button.PressScale);
    }

    [Fact]
    public void Slider_and_text_field_bindings_call_back_without_the_value()
    {
        using var bed = new UIBed();
        var sliderNode = bed.Panel("slider", 360, 400, 300, 40);
        var slider = sliderNode.AddComponent<Slider>();
        var fieldNode = bed.Panel("field", 360, 800, 300, 60);
        var field = fieldNode.AddComponent<InputField>();
        var calls = new List<string>();

        EventInterface.AddOnEvent(sliderNode, _ => calls.Add("slid"), EventType.OnSliderChang);
        EventInterface.AddOnEvent(fieldNode, _ => calls.Add("edited"), EventType.OnEditEnd);
        // Setting the value from code is enough to raise the change; the binding drops the value
        // and passes its usual argument.
        slider.Value = 0.5f;
        field.OnEndEdit.Invoke("text");
        Assert.Equal(["slid", "edited"], calls);
    }

    [Fact]
    public void A_drag_that_starts_on_a_tap_bound_cell_still_scrolls_its_list()
    {
        using var bed = new UIBed();
        var f = new ListFixture(bed);
        var taps = 0;
        // Replaces the fixture's fill log and is set before AddItem, so that the rows filled there
        // get their tap binding.
        f.List.OnInitItem = (record, _) => EventInterface.AddOnEvent(record.tran, _ => taps++);
        f.List.AddItem(ListFixture.Items(20), false);

        bed.Driver.Drag("Canvas/list/content/1", new Vector2(0, 200), 8);
        // The bound cell must let the drag through to the list. The limit is 150 and not the full
        // 200, leaving room for movement lost before the drag takes hold.
        Assert.True(f.Content.AnchoredPosition.Y > 150);
        Assert.Equal(0, taps);
        // Lets the list come to rest, so that the click meets a row that no longer moves.
        bed.Driver.Step(300);
        // Rows are named by data index. The second shown row is taken because the first may be
        // partly scrolled out of view.
        bed.Driver.Click("Canvas/list/content/" + f.Shown().Keys.Skip(1).First());
        Assert.Equal(1, taps);
    }

    /// <summary>How a bound node stands when it is first shown: whether the pointer can land on it.</summary>
    public static TheoryData<string, bool> Reaches => new()
    {
        { "bare", false },
        { "image", true },
        { "image without raycast", false },
        { "image child", true },
        { "hidden image child", true },
        { "image added after binding", true },
        { "bare, shown later", false },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void A_binding_that_the_pointer_can_never_reach_is_reported_once_when_first_shown(string how, bool reachable)
    {
        using var bed = new UIBed();
        using var log = new Battle.LogCapture();
        // A unique name lets the test pick its own messages out of the captured log.
        var name = "bound " + Guid.NewGuid().ToString("N");
        var node = how switch
        {
            "image" => bed.Panel(name, 360, 640, 200, 100),
            _ => bed.Box(name, 360, 640, 200, 100),
        };
        if (how == "image without raycast") node.AddComponent<Image>().RaycastTarget = false;
        if (how.EndsWith("child", StringComparison.Ordinal)) bed.Panel("face", 0, 0, 200, 100, node).SetActive(!how.StartsWith("hidden", StringComparison.Ordinal));
        if (how == "bare, shown later") node.SetActive(false);

        EventInterface.AddOnEvent(node, _ => { });
        // Added after the binding but before the first step, so the check must look when the node
        // is shown and not when it is bound.
        if (how == "image added after binding") node.AddComponent<Image>();
        bed.Driver.Step(3);
        if (how == "bare, shown later")
        {
            // A node that is still hidden is not judged yet; the error may come only after it is
            // activated.
            Assert.DoesNotContain(log.Errors, e => e.Contains(name, StringComparison.Ordinal));
            node.SetActive(true);
            bed.Driver.Step(3);
        }

        var errors = log.Errors.FindAll(e => e.Contains(name, StringComparison.Ordinal));
        // Three frames have run, yet exactly one message is expected. It names the class that made
        // the binding, the node's path, its template and the kind.
        if (reachable) Assert.Empty(errors);
        else Assert.Equal([$"{nameof(InputBindingTests)}: {ReachCheck.UnreachablePart} \"Canvas/{name}\" in (built in code): bound for OnClick, but nothing at or below it takes the pointer"], errors);
        // The check removes itself once it has looked, whatever it found.
        Assert.Null(node.GetComponent<ReachCheck>());
    }

    [Fact]
    public void A_button_binding_on_a_part_without_a_button_names_the_script_the_path_and_the_template()
    {
        using var bed = new UIBed();
        using var log = new Battle.LogCapture();
        var name = "plain " + Guid.NewGuid().ToString("N");
        var node = bed.Panel(name, 360, 640, 200, 100);

        EventInterface.AddOnEvent(node, _ => { }, EventType.ButtonOnClick);

        // Read without any step: this error is logged during the binding call, not when the node
        // is first shown.
        Assert.Equal([$"{nameof(InputBindingTests)}: \"Canvas/{name}\" in (built in code) has no Button to bind ButtonOnClick to"],
            log.Errors.FindAll(e => e.Contains(name, StringComparison.Ordinal)));
    }

    [Fact]
    public void ClickCloseUI_pulses_and_hides_on_the_next_release_but_not_the_one_that_showed_it()
    {
        using var bed = new UIBed();
        var opener = bed.Panel("open", 100, 100, 100, 100);
        var popup = bed.Panel("popup", 360, 640, 300, 200);
        popup.SetActive(false);
        popup.AddComponent<ClickCloseUI>();
        // The popup appears during a click on the opener, and the release of that very click must
        // not close it again.
        EventInterface.AddOnEvent(opener, _ => popup.SetActive(true));

        bed.Driver.Click("Canvas/open");
        bed.Driver.Step();
        Assert.True(popup.ActiveSelf);
        // The pulse is caught early, while the popup is still enlarged; 20 frames later it is back
        // at scale 1.
        Assert.True(popup.LocalScale.X > 1);
        bed.Driver.Step(20);
        Assert.Equal(1f, popup.LocalScale.X, 3);

        bed.Driver.Click("Canvas/popup");
        Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void PeripheralClosed_hides_on_a_press_outside_but_not_on_its_edge_or_while_its_opener_is_selected()
    {
        using var bed = new UIBed();
        var holder = bed.Box("holder", 360, 640, 720, 1280);
        var panel = bed.Panel("panel", 0, 0, 200, 100, holder);
        var closer = panel.AddComponent<PeripheralClosed>();

        // DetectPosition answers whether a point lies outside, measured from the panel's centre.
        // The panel is 200 by 100, so (100, 50) is its corner and still inside, while 100.5 is
        // just past the edge.
        Assert.False(closer.DetectPosition(new Vector2(100, 50)));
        Assert.False(closer.DetectPosition(new Vector2(-100, -50)));
        Assert.True(closer.DetectPosition(new Vector2(100.5f, 0)));

        // The same edge through real input: the panel's centre is at y 640 and half its height is
        // 50, so 690 lies right on it.
        Press(bed, new Vector2(360, 690));
        bed.Driver.Step();
        Release(bed, new Vector2(360, 690));
        bed.Driver.Step();
        Assert.True(panel.ActiveSelf);

        var opener = bed.Panel("opener", 50, 50, 80, 80);
        opener.AddComponent<Button>();
        closer._showButton = opener;
        // The opener lies well outside the panel, but the click selects it, and that selection
        // keeps the panel open.
        bed.Driver.Click("Canvas/opener");
        Assert.True(panel.ActiveSelf);

        // A press on empty space hides the panel at once; no release is needed.
        Press(bed, new Vector2(600, 1200));
        bed.Driver.Step();
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>
    /// A subscriber that runs whatever a test puts in OnCall and counts its releases.
    /// </summary>
    private sealed class Counter : EventHandleBase
    {
        public int Calls;
        public int Releases;
        public Action? OnCall;

        public override void Handler()
        {
            Calls++;
            OnCall?.Invoke();
        }

        public override void Release() => Releases++;
    }

    [Fact]
    public void Subscribers_run_in_order_and_one_that_leaves_stops_from_the_next_firing_without_skipping_others()
    {
        var manager = new EventManager();
        var order = new List<string>();
        var a = new Counter();
        var b = new Counter();
        var c = new Counter();
        // Leaves while the manager is going through its subscribers, the moment at which removing
        // an entry could make the loop skip b.
        a.OnCall = () => { order.Add("a"); a.UnSubscribe(); };
        b.OnCall = () => order.Add("b");
        c.OnCall = () => order.Add("c");
        manager.CreateSubscribe(a);
        manager.CreateSubscribe(b);
        manager.CreateSubscribe(c);

        manager.UseEvent();
        manager.UseEvent();
        // The first firing reaches all three, the second only b and c.
        Assert.Equal(["a", "b", "c", "b", "c"], order);
        Assert.Equal(1, a.Releases);
        // Subscribing stores the manager in the subscriber, which is how UnSubscribe can work
        // without an argument.
        Assert.Same(manager, b.eventStore);
    }

    [Fact]
    public void A_follower_whose_object_is_gone_destroys_its_icon_and_leaves()
    {
        using var bed = new UIBed();
        var manager = new EventManager();
        var icon = bed.Box("icon", 0, 0, 40, 40).GetComponent<UIRect>()!;
        var followed = bed.Runtime.Scenes.Current.CreateRoot("enemy");
        var follower = new FollowerEvent(icon, followed, Vector3.UnitY);
        manager.CreateSubscribe(follower);

        followed.Destroy();
        // The first step completes the destruction of the followed node, UseEvent lets the
        // follower notice it, and the second step completes the icon's own destruction.
        bed.Driver.Step();
        manager.UseEvent();
        bed.Driver.Step();
        Assert.False(icon.Node);
        Assert.Empty(manager.EventBehavior);
    }
}
