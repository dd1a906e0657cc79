/*
 * Drives hero cards directly on a HeroStage, without a server. Each scenario takes heroes and a
 * card from the stage, shows a hero through SetData and asserts on the card's own widgets, so a
 * failure surfaces as an exception from the scenario. HeroCardTests calls these methods by name
 * and supplies their arguments.
 */
using Starhold.Game.Screens.Heroes;

namespace Starhold.Game.Tests.Heroes;

/// <summary>Each run on a fresh game of its own, so no pool or player state carries over.</summary>
public static class HeroCardScenarios
{
    /// <summary>
    /// The text is a format: {0} stands for the cards needed, which come from the level table at
    /// run time, while "Max" has no placeholder and passes through unchanged.
    /// </summary>
    public static void The_bar_counts_the_cards_towards_the_next_level(int level, int cards, string text, bool full, string fill)
    {
        using var stage = new HeroStage();
        var hero = stage.Hero(10001);
        hero.Level = level;
        hero.CardNumbers = cards;
        var card = stage.Card();
        card.SetData(hero, HeroShowType.Detailed, true, true);
        var need = Starhold.Game.Screens.Hall.CalculateTools.GetHeroLevelUpCard(hero);

        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, text, need), card._experienceNumber!.Value);
        Assert.Equal(full, card.ExperienceSlider!.Value >= card.ExperienceSlider.MaxValue);
        var atlas = stage.Stage.Manager.GetHeroIconByItemID(fill);
        Assert.Same(atlas, card._sliderFire!.Sprite);

        // The card follows the hero's count while it shows it.
        hero.CardNumbers = cards + 1;
        // Only the hero's count changes here and SetData is not called again, so the new text
        // proves that the card listens to its hero. With 12 cards at level 3 it must now begin
        // with 13; at the top level it stays "Max".
        Assert.Equal(level >= UIHeroItemIcon.MaxLevel ? "Max" : (cards + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + need.ToString(System.Globalization.CultureInfo.InvariantCulture), card._experienceNumber.Value);
    }

    /// <summary>
    /// The kind arrives as a number and is cast back to HeroShowType here; the caller makes the
    /// opposite cast.
    /// </summary>
    public static void A_hero_not_owned_is_grey_in_the_collection_only(int kindCode, bool grey)
    {
        using var stage = new HeroStage();
        var kind = (HeroShowType)kindCode;
        var card = stage.Card();
        card.SetData(stage.Hero(10003), kind, true, true);

        Assert.Equal(grey, card._heroPhoto!.Greyed);
        if (kind == HeroShowType.Detailed) Assert.StartsWith("Arena", card._level!.Value, StringComparison.Ordinal);
    }

    /// <summary>
    /// The order of heroes matters, because each SetData on the same card must undo what the one
    /// before left: hidden, then shown with the marker, then grey without it, then coloured again.
    /// </summary>
    public static void A_pooled_card_keeps_nothing_of_its_last_hero()
    {
        using var stage = new HeroStage();
        var card = stage.Card();
        card.SetData(null, HeroShowType.Detailed, true, true);
        Assert.False(card.sceneObject!.ActiveSelf);

        card.SetData(stage.Hero(10001), HeroShowType.Detailed, true, true);
        Assert.True(card.sceneObject.ActiveSelf);
        Assert.True(card._newHeroTip!.ActiveSelf);

        card.SetData(stage.Hero(10003), HeroShowType.Detailed, true, true);
        Assert.False(card._newHeroTip.ActiveSelf);
        Assert.True(card._heroPhoto!.Greyed);

        card.SetData(stage.Hero(10002), HeroShowType.Detailed, true, true);
        Assert.False(card._heroPhoto.Greyed);
        // A first view recorded for another hero leaves the marker as it is.
        card.RefreshNewHeroTip(stage.Hero(10001).HeroDataInfo!.INDEX);
        // The marker belongs to hero 10002, so a refresh carrying the INDEX of 10001 must not
        // clear it.
        Assert.True(card._newHeroTip.ActiveSelf);
    }

    public static void While_a_line_up_is_edited_a_tap_goes_to_the_page_and_opens_nothing()
    {
        using var stage = new HeroStage();
        var tapped = new List<UIHeroItemIcon>();
        stage.App.EventRegisters.OnChangeReplaceFormation += tapped.Add;
        // Has to be set before the tap, since this state is what sends the tap to the event
        // instead of the detail panel.
        stage.App.isFormationReplaceState = true;
        var card = stage.Card();
        card.SetData(stage.Hero(10001), HeroShowType.Detailed, true, true);

        card.OpenHeroShow();

        Assert.Equal([card], tapped);
        Assert.Null(stage.Stage.Manager.GetUI(Game.UI.UIName.UIHeroShowPanel));
    }
}
