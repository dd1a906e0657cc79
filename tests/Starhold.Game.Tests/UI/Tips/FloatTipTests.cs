using Starhold.Engine.UI;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI.Tips;

/// <summary>The rising tips: a text asked for again stands once, for the full time of its last asking.</summary>
public sealed class FloatTipTests
{
    /// <summary>The tip widget as the template panel holds it: an anchor with one hidden tip of 64 units' height.</summary>
    private static UIFloatTips Tips(UIBed bed)
    {
        var root = bed.Box("UIInfoTips", 360, 640, 720, 1280);
        var anchor = bed.Box("Anchor", 0, 0, 10, 10, root);
        var item = bed.Box("item", 0, 0, 300, 64, anchor);
        item.AddComponent<Image>();
        bed.Box("label", 0, 0, 260, 56, item).AddComponent<Text>();
        return root.AddComponent<UIFloatTips>();
    }

    private static List<UIFloatTipItem> Shown(UIFloatTips tips) =>
        [.. tips._Items.Where(i => i.ActiveInHierarchy).Select(i => i.GetComponent<UIFloatTipItem>()!)];

    [Theory]
    // Pressed again and again: one tip, showing until the last press's time is out.
    [InlineData(new[] { "Not enough mana", "Not enough mana", "Not enough mana" }, 1)]
    [InlineData(new[] { "Not enough mana", "A boss is coming!", "Not enough mana" }, 2)]
    [InlineData(new[] { "One", "Two", "Three" }, 3)]
    public void A_repeated_text_stands_once(string[] texts, int shown)
    {
        using var bed = new UIBed();
        var tips = Tips(bed);
        foreach (var text in texts)
        {
            tips.AddTip(text);
            bed.Driver.Step(3);
        }
        bed.Driver.Step(20);
        var items = Shown(tips);
        Assert.Equal(shown, items.Count);
        Assert.Equal(shown, items.Select(i => i._Label!.Value).Distinct().Count());
    }

    [Fact]
    public void A_text_asked_for_again_while_it_fades_shows_its_full_time_again()
    {
        using var bed = new UIBed();
        var tips = Tips(bed);
        tips.AddTip("Not enough mana");
        // Risen (1 s) and half faded.
        bed.Driver.Step(90);
        Assert.Single(Shown(tips));
        tips.AddTip("Not enough mana");
        // Past the two seconds the first asking had.
        bed.Driver.Step(40);
        var tip = Assert.Single(Shown(tips));
        Assert.True(tip.PanelAlpha > 0.3f);
        bed.Driver.Step(60);
        Assert.Empty(Shown(tips));
    }
}
