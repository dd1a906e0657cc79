/*
 * Checks the messenger that passes named events to listeners whose delegate type fixes the
 * arguments an event takes. Tests open a Rig first and only then read Messenger.Current, add
 * listeners, broadcast, and compare what was heard without stepping a frame. The Rig also collects
 * log entries, which is how a listener's failure becomes visible to a test.
 */
using Starhold.Engine.Events;
using Starhold.Engine.Tests.Scenes;

namespace Starhold.Engine.Tests.Events;

public sealed class MessengerTests
{
    [Fact]
    public void Broadcasts_reach_typed_listeners_at_once_for_zero_to_four_arguments()
    {
        using var rig = new Rig();
        var m = Messenger.Current;
        var heard = new List<string>();
        m.AddListener("zero", () => heard.Add("0"));
        m.AddListener<bool>("one", a => heard.Add($"1:{a}"));
        m.AddListener<string, double>("two", (a, b) => heard.Add($"2:{a}:{b.ToString(System.Globalization.CultureInfo.InvariantCulture)}"));
        m.AddListener<int, int, int>("three", (a, b, c) => heard.Add($"3:{a + b + c}"));
        m.AddListener<int, int, int, string>("four", (a, b, c, d) => heard.Add($"4:{a + b + c}{d}"));

        m.Broadcast("zero");
        m.Broadcast("one", true);
        m.Broadcast("two", "hit", 2.5);
        m.Broadcast("three", 1, 2, 3);
        m.Broadcast("four", 1, 2, 3, "!");
        // Nothing listens to this name, so the call must neither throw nor add an entry to the
        // list.
        m.Broadcast("nobody", 1);

        // No frame is stepped between the broadcasts and this check, so a queued delivery would
        // leave the list empty and fail here.
        Assert.Equal(["0", "1:True", "2:hit:2.5", "3:6", "4:6!"], heard);
    }

    [Fact]
    public void Twice_added_and_once_removed_still_hears_once()
    {
        using var rig = new Rig();
        var m = Messenger.Current;
        var count = 0;
        void Listener(bool _) => count++;
        m.AddListener<bool>("refresh", Listener);
        m.AddListener<bool>("refresh", Listener);
        // One removal takes out one of the two registrations, so the broadcast counts 1 rather
        // than 2 or 0; the second removal below empties the event.
        m.RemoveListener<bool>("refresh", Listener);
        m.Broadcast("refresh", true);
        Assert.Equal(1, count);
        m.RemoveListener<bool>("refresh", Listener);
        Assert.False(m.HasListeners("refresh"));
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_hear()
    {
        using var rig = new Rig();
        var m = Messenger.Current;
        var heard = 0;
        // The throwing listener is added first, so the sum of 3 shows that delivery goes on past
        // an exception.
        m.AddListener<int>("hit", _ => throw new InvalidOperationException("broken"));
        m.AddListener<int>("hit", n => heard += n);
        m.Broadcast("hit", 3);
        Assert.Equal(3, heard);
        var entry = Assert.Single(rig.Logged, e => e.Exception is InvalidOperationException);
        Assert.Contains("hit", entry.Message);
    }

    [Theory]
    [InlineData("add")]
    [InlineData("broadcast")]
    [InlineData("remove")]
    public void Other_argument_types_are_an_error_that_names_the_event(string how)
    {
        using var rig = new Rig();
        var m = Messenger.Current;
        m.AddListener<float>("UI_SKILL_CD", _ => { });
        // The float listener has fixed the signature. The broadcast passes 2.0, a double, so even
        // a closely related number type is refused rather than converted, and removal is checked
        // as strictly as adding.
        Action act = how switch
        {
            "add" => () => m.AddListener<int>("UI_SKILL_CD", _ => { }),
            "broadcast" => () => m.Broadcast("UI_SKILL_CD", 2.0),
            _ => () => m.RemoveListener("UI_SKILL_CD", () => { }),
        };
        var e = Assert.Throws<InvalidOperationException>(act);
        Assert.Contains("UI_SKILL_CD", e.Message);
    }
}
