/*
 * Drives the heroes page over the hand-made player of HeroStage and compares what it shows with
 * the app's player model. The scenarios cover how heroes are split into sections, which taps leave
 * a line-up untouched, and whether a model rebuild behind another tab reaches the page. Each one
 * builds its own stage, mounts the page and calls the page, panel or app directly; HeroesPageTests
 * starts them by name.
 */
using Starhold.Game.Screens.Heroes;

namespace Starhold.Game.Tests.Heroes;

/// <summary>Each run on a fresh game of its own, so no pool or player state carries over.</summary>
public static class HeroesPageScenarios
{
    private static List<int> Lineup(HeroStage stage) => [.. stage.App.PlayerDataModel!.AllFormationHero[0].HeroItems.Select(h => h.HeroDataInfo!.HeroID)];

    public static void The_sections_list_the_candidates_the_owned_heroes_outside_the_line_up_and_the_rest()
    {
        using var stage = new HeroStage();
        var page = stage.Page();
        var model = stage.App.PlayerDataModel!;

        // The stage owns the six of Team plus 10001 and 10002, so just those two remain outside
        // the line-up; sorting the ids keeps display order out of the check.
        Assert.Equal([10001, 10002], page._noFormationHeros.Select(h => h.HeroDataInfo!.HeroID).Order());
        Assert.DoesNotContain(model.AllFormationHero[0].CurrentFormationCandidate, page._noFormationCandidate);
        // One less than the model holds, as the line-up's current candidate is left out of this
        // list.
        Assert.Equal(model.AllCandidateItems.Count - 1, page._noFormationCandidate.Count);
        // The sixth of Team, 10801, is the main card, so the five icons match the first five ids.
        Assert.Equal(HeroStage.Team[..5], page._formationIcons.Select(i => i.HeroItem!.HeroDataInfo!.HeroID));
        // Inactive children and the empty hint also sit in the grid and must not be counted as
        // heroes.
        Assert.Equal(model.AllNoOwnHeroItems.Count, page.HeroContent!.Find("NoOwnedHero/NoOwnedHeroGrid")!.Children.Count(c => c.ActiveSelf && c.Name != UIChildPage.EmptyHint));
    }

    public static void A_tap_outside_the_five_or_a_hero_already_placed_changes_and_sends_nothing(bool mainCard, int heroId)
    {
        using var stage = new HeroStage();
        var page = stage.Page();
        var app = stage.App;
        app.CurrentShowHeroData = stage.Hero(heroId);
        page.UsingHero();
        Assert.True(app.isFormationReplaceState);

        // With 10005 the target is the first slot, held by 10004, while 10005 itself stands
        // second.
        var target = mainCard ? page._playerIcon! : page._formationIcons[0];
        page.ReplaceThisFormation(target);

        Assert.Equal(HeroStage.Team, Lineup(stage));
        Assert.Equal(0, app.WaitRequestTimes);
        // Outside the five the state stays; a hero already placed leaves it.
        Assert.Equal(mainCard, app.isFormationReplaceState);
    }

    public static void A_rebuild_while_another_tab_is_shown_is_drawn_when_the_line_ups_come_back()
    {
        using var stage = new HeroStage();
        var page = stage.Page();
        var panel = (UIChildPanel)Game.App.HotUtilStatic.GetScript(page.sceneObject!.Parent!.Parent!)!;
        panel.SetPage(UIChildPanel.PageType.Emoticon);
        stage.Stage.Step();

        // The hero is added while the emoticon tab is in front, so the page has to pick up the
        // change on its return.
        Game.App.UIGameManager.GetPlayer().HeroList!.Add(new Data.Api.HeroInfo { id = 10003, level = 9, card = 0 });
        stage.App.RefreshAllHeroData();
        panel.SetPage(UIChildPanel.PageType.Child);
        stage.Stage.Step();

        // Looked up only after the refresh, so that the comparison uses the model's present item.
        Assert.Contains(stage.Hero(10003), page._noFormationHeros);
    }
}
