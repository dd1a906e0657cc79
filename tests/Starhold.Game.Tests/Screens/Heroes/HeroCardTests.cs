/*
 * Supplies the cases for HeroCardScenarios and holds no assertions itself. Each test passes a
 * scenario's name and arguments to Isolated, which runs it in a new IsolatedRun, so every row
 * starts afresh.
 */
using Starhold.Game.Screens.Heroes;
using Starhold.Testing;

namespace Starhold.Game.Tests.Heroes;

public sealed class HeroCardTests
{
    private static void Isolated(string scenario, params object?[] args)
    {
        using var run = new IsolatedRun(typeof(HeroCardScenarios));
        run.Invoke(scenario, args);
    }

    /// <summary>
    /// Full and FillEnough do not always go together: at level 15 the bar is full but keeps
    /// FillShort. At level 3, 12 cards fill it and 0 do not, so the row relies on a need of 1 to 12
    /// cards.
    /// </summary>
    [Theory]
    // A rare hero: level 3 needs the level table's rare cards for level 3.
    [InlineData(15, 40, "Max", true, UIHeroItemIcon.FillShort)]
    [InlineData(3, 12, "12/{0}", true, UIHeroItemIcon.FillEnough)]
    [InlineData(3, 0, "0/{0}", false, UIHeroItemIcon.FillShort)]
    public void The_bar_counts_the_cards_towards_the_next_level(int level, int cards, string text, bool full, string fill) =>
        Isolated(nameof(HeroCardScenarios.The_bar_counts_the_cards_towards_the_next_level), level, cards, text, full, fill);

    /// <summary>
    /// The same unowned hero is shown in each row; only the kind differs.
    /// </summary>
    [Theory]
    [InlineData(HeroShowType.Detailed, true)]
    [InlineData(HeroShowType.AwardView, false)]
    [InlineData(HeroShowType.Commodity, false)]
    public void A_hero_not_owned_is_grey_in_the_collection_only(HeroShowType kind, bool grey) =>
        Isolated(nameof(HeroCardScenarios.A_hero_not_owned_is_grey_in_the_collection_only), (int)kind, grey);

    [Fact]
    public void A_pooled_card_keeps_nothing_of_its_last_hero() => Isolated(nameof(HeroCardScenarios.A_pooled_card_keeps_nothing_of_its_last_hero));

    [Fact]
    public void While_a_line_up_is_edited_a_tap_goes_to_the_page_and_opens_nothing() =>
        Isolated(nameof(HeroCardScenarios.While_a_line_up_is_edited_a_tap_goes_to_the_page_and_opens_nothing));
}
