/*
 * Checks the EventBus: binding handlers by method name, firing at once or queued, and removing
 * handlers by name or owner. FireOut calls the handlers before it returns, while FireIn only
 * queues and the rig's Step delivers. The tests create a Rig before they read EventBus.Current,
 * and the rig also collects what was logged.
 */
using Starhold.Engine.Events;
using Starhold.Engine.Tests.Scenes;

namespace Starhold.Engine.Tests.Events;

public sealed class EventBusTests
{
    /// <summary>
    /// The private methods cover the three accepted shapes: all arguments as an array, none, or
    /// typed parameters. The public OnArgs(string) is a decoy that must lose to the array version
    /// although it has the same name.
    /// </summary>
    private sealed class Screen
    {
        public readonly List<string> Heard = [];
        private void OnArgs(object?[] args) => Heard.Add("args:" + string.Join(",", args));
        private void OnNothing() => Heard.Add("nothing");
        private void OnTyped(string who, int count) => Heard.Add($"typed:{who}:{count}");
        public void OnArgs(string ignored) => Heard.Add("wrong overload " + ignored);
    }

    /// <summary>
    /// The same event with two arguments suits all three shapes: the array gets both, the
    /// parameterless method ignores them and the typed one has them spread over its parameters.
    /// </summary>
    [Theory]
    [InlineData("OnArgs", "args:a,2")]
    [InlineData("OnNothing", "nothing")]
    [InlineData("OnTyped", "typed:a:2")]
    public void Methods_are_bound_by_name_among_non_public_ones_too(string method, string heard)
    {
        using var rig = new Rig();
        var screen = new Screen();
        var bus = EventBus.Current;
        bus.Register("refresh", screen, method);
        bus.FireOut("refresh", "a", 2);
        Assert.Equal([heard], screen.Heard);
    }

    [Fact]
    public void An_unknown_method_is_an_error_that_names_it()
    {
        using var rig = new Rig();
        var e = Assert.Throws<ArgumentException>(() => EventBus.Current.Register("x", new Screen(), "OnMissing"));
        Assert.Contains("OnMissing", e.Message);
        Assert.Contains(nameof(Screen), e.Message);
    }

    [Fact]
    public void Fire_out_is_at_once_and_fire_in_waits_for_the_pump_in_order()
    {
        using var rig = new Rig();
        var bus = EventBus.Current;
        var heard = new List<string>();
        var owner = new object();
        bus.Register("a", owner, args => heard.Add("a" + args[0]));
        bus.Register("b", owner, args =>
        {
            heard.Add("b" + args[0]);
            // Fired while the queue is being delivered, this event must wait for the next step;
            // otherwise a handler that fires itself again could keep one frame from ending.
            bus.FireIn("a", "-next-frame");
        });

        bus.FireIn("a", 1);
        bus.FireIn("b", 2);
        // Fired last but heard first, because it does not go through the queue.
        bus.FireOut("a", 0);
        Assert.Equal(["a0"], heard);
        rig.Step();
        Assert.Equal(["a0", "a1", "b2"], heard);
        Assert.Equal(1, bus.QueuedCount);
        rig.Step();
        Assert.Equal("a-next-frame", heard[^1]);
    }

    [Fact]
    public void Delivery_goes_to_a_snapshot_and_survives_a_failing_handler()
    {
        using var rig = new Rig();
        var bus = EventBus.Current;
        var heard = new List<string>();
        object first = new(), second = new(), late = new();
        // This handler changes the list during delivery and then fails. The event goes to the
        // handlers present when it was fired, so second is still called despite its removal, late
        // is not, and the exception is logged once instead of reaching FireOut's caller.
        bus.Register("e", first, _ =>
        {
            heard.Add("first");
            bus.Remove(second);
            bus.Register("e", late, _ => heard.Add("late"));
            throw new InvalidOperationException("handler broke");
        });
        bus.Register("e", second, _ => heard.Add("second"));

        bus.FireOut("e");
        Assert.Equal(["first", "second"], heard);
        Assert.Single(rig.Logged, e => e.Exception is InvalidOperationException);
    }

    /// <summary>
    /// The expected lists follow the firing order, x before y, and within an event the order of
    /// registration, mine before other.
    /// </summary>
    [Theory]
    [InlineData("by owner", new[] { "other:x", "other:y" })]
    [InlineData("by name", new[] { "mine:y", "other:y" })]
    [InlineData("by name and owner", new[] { "other:x", "mine:y", "other:y" })]
    public void Handlers_are_removed_by_owner_or_by_name(string how, string[] expected)
    {
        using var rig = new Rig();
        var bus = EventBus.Current;
        var heard = new List<string>();
        object mine = new(), other = new();
        foreach (var name in new[] { "x", "y" })
        {
            // The loop variable is new in each round, so every handler keeps the name it was
            // registered under.
            bus.Register(name, mine, _ => heard.Add("mine:" + name));
            bus.Register(name, other, _ => heard.Add("other:" + name));
        }
        switch (how)
        {
            case "by owner": bus.Remove(mine); break;
            case "by name": bus.Remove("x"); break;
            // Name and owner together remove a single handler: mine still hears y, and other still
            // hears x.
            default: bus.Remove("x", mine); break;
        }
        bus.FireOut("x");
        bus.FireOut("y");
        Assert.Equal(expected, heard);
    }
}
