/*
 * Tests small UI widgets one by one: tab, step slider, counting number, cycling button, count
 * badge and slider text, plus the raise that PixelFix works out for tall screens. A widget test
 * builds in its own UIBed the child nodes or components its widget works on, acts through the
 * widget's members and reads back texts and active flags. Where time matters, the test moves the
 * host's RealSeconds first and then steps the driver, so that the runtime sees the new time.
 */
using Starhold.Engine.UI;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI.Widgets;

public sealed class SmallWidgetTests
{
    /// <summary>
    /// The limit lies between the two gaps: after 0.1 s the second tap is dropped and the count
    /// stays 1, after 0.3 s it counts and makes 2.
    /// </summary>
    [Theory]
    [InlineData(0.1, 1)]
    [InlineData(0.3, 2)]
    public void Taps_on_a_tab_closer_than_a_fifth_of_a_second_count_once(double gap, int selections)
    {
        using var bed = new UIBed();
        var group = bed.Box("tabs", 0, 0, 100, 100);
        var tab = group.AddChild("a").AddComponent<UITabEx>();
        var other = group.AddChild("b").AddComponent<UITabEx>();
        // The second tab gets a pressed node so that the last assert can see it hidden after its
        // neighbour was chosen.
        other.mPressed = other.Node.AddChild("pressed");
        var count = 0;
        tab.ClickHandler = () => count++;
        bed.Host.RealSeconds = 10;
        bed.Driver.Step();
        tab.OnClick();
        bed.Host.RealSeconds += gap;
        bed.Driver.Step();
        tab.OnClick();
        Assert.Equal(selections, count);
        Assert.False(other.mPressed.ActiveSelf);
    }

    /// <summary>
    /// Text and steps use the same clamped value: -2 becomes 0 and lights nothing, 14 becomes 10
    /// and lights all ten children.
    /// </summary>
    [Theory]
    [InlineData(-2, "0/10", 0)]
    [InlineData(4, "4/10", 4)]
    [InlineData(14, "10/10", 10)]
    public void Ten_steps_show_the_clamped_score(int value, string text, int shown)
    {
        using var bed = new UIBed();
        var node = bed.Box("slider", 0, 0, 10, 10);
        node.AddChild("Number").AddComponent<Text>();
        var steps = node.AddChild("scoreItemRoot");
        for (var i = 0; i < 10; i++) steps.AddChild("s" + i);
        var slider = node.AddComponent<TransformSlider>();
        slider.SetValue(value);
        Assert.Equal(text, slider.Number!.Value);
        Assert.Equal(shown, steps.Children.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void A_counting_number_steps_to_its_end_and_shows_the_remainder_last()
    {
        using var bed = new UIBed();
        var node = bed.Box("count", 0, 0, 10, 10);
        var text = node.AddComponent<Text>();
        var anim = node.AddComponent<IntTextAnimation>();
        anim.min = 0;
        anim.max = 12;
        var seen = new List<string>();
        // Sixty frames of 1/60 s make one second of host time. A text is recorded only when it
        // differs from the last, so the list shows the order of values and not how long each
        // stood.
        for (var i = 0; i < 60; i++)
        {
            bed.Host.RealSeconds += 1.0 / 60;
            bed.Driver.Step();
            if (seen.Count == 0 || seen[^1] != text.Value) seen.Add(text.Value);
        }
        Assert.Equal(["2", "4", "6", "8", "10", "12"], seen);
    }

    [Fact]
    public void A_cycling_button_wraps_to_its_first_child_and_reports_it()
    {
        using var bed = new UIBed();
        var node = bed.Box("switch", 0, 0, 10, 10);
        for (var i = 0; i < 3; i++) node.AddChild("c" + i);
        var button = node.AddComponent<SwitchButton>();
        // Index 2 is the last of three children, so one click has to wrap to 0. The step before
        // the click lets the button start with this index.
        button.beginIndex = 2;
        bed.Driver.Step();
        var reported = -1;
        button.OnClick = i => reported = i;
        button.Click();
        Assert.Equal(0, reported);
        Assert.True(node.Children[0].ActiveSelf);
        Assert.False(node.Children[2].ActiveSelf);
    }

    /// <summary>
    /// The expected values grow in a line with the aspect above 16:9: 20 at 2160/1080 and 35 at
    /// 2340/1080, which is 20 × 0.389 / 0.222. The maximum with 0 drops a raise below zero.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, 35)]
    [InlineData(1920, 1080, 0)]
    [InlineData(2160, 1080, 20)]
    public void Tall_screens_raise_by_their_aspect(float height, float width, float raise) =>
        Assert.Equal(raise, Math.Max(0, PixelFix.Raise(20, height, width)), 0.5f);

    [Fact]
    public void A_count_badge_hides_at_zero_and_shows_its_red_or_normal_face()
    {
        using var bed = new UIBed();
        var node = bed.Box("badge", 0, 0, 10, 10);
        node.AddChild("lvBg").AddChild("num").AddComponent<Text>();
        node.AddChild("honBg").AddChild("num").AddComponent<Text>();
        var badge = node.AddComponent<TipsCountItem>();
        badge.show(0, false);
        Assert.False(node.ActiveSelf);
        // The badge was hidden by the zero before, so this call must also switch the node back on.
        badge.show(3, true);
        Assert.True(node.ActiveSelf);
        Assert.True(badge.honTr!.ActiveSelf);
        Assert.False(badge.lvTr!.ActiveSelf);
        Assert.Equal("3", badge.numTxt_hon!.Value);
    }

    [Fact]
    public void A_slider_text_keeps_its_prefix_and_follows_the_slider()
    {
        using var bed = new UIBed();
        var text = bed.Box("t", 0, 0, 10, 10).AddComponent<Text>();
        // Set before the pair is made, because this text becomes the prefix. Later values replace
        // the number after it: 0.5 gives way to 0.25. The start value is not reported to the
        // listener, which hears only 0.25.
        text.Value = "Volume ";
        var slider = bed.Box("s", 0, 0, 100, 10).AddComponent<Slider>();
        var pair = new TextAndSlider(text, slider);
        var heard = new List<float>();
        pair.Init(0.5f, heard.Add);
        Assert.Equal("Volume 0.5", text.Value);
        slider.Value = 0.25f;
        Assert.Equal([0.25f], heard);
        Assert.Equal("Volume 0.25", text.Value);
    }
}
