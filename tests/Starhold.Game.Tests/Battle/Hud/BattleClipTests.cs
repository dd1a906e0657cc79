using Starhold.Engine.Animation;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Hud;
using Starhold.Game.Battle.Roster;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Tests.Support;
using Starhold.Testing;

namespace Starhold.Game.Tests.Battle.Hud;

/// <summary>
/// The battle's animated pieces answer the states and triggers their scripts play by name: a state
/// that is not there throws in the middle of a match, a trigger that is not there does nothing.
/// </summary>
public sealed class BattleClipTests
{
    private const string Icons = "Anims/UI/BattleIcons.xml", Results = "Anims/UI/Results.xml";

    public static TheoryData<string, string, string[], string[]> Pieces => new()
    {
        // The bubble over a hero seen first and over a boss met first, opened and closed.
        { Icons, "dialog", [ChildContainer.DialogOpen, ChildContainer.DialogClose], [] },
        // A deck card tapped for an upgrade, and one whose hero was made.
        { Icons, "card", [UIHero.UpgradeState], [UIHero.Create] },
        // The sleeper's bubble, closed as she wakes.
        { Icons, "sleep", [], [ShuiMeiRen.CloseTrigger] },
        // The versus result, greeting a win or a loss.
        { Results, "result", [], ["Win", "Fail"] },
        // A figure tapped in the hall or on the hero card: its skill or a few steps, then its idle.
        { "Anims/Heroes.xml", "hero", [ChallengePanel.AvatarSkill, ChallengePanel.AvatarMove, ChallengePanel.AvatarIdle], [] },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Each_piece_has_the_states_and_triggers_its_script_names(string file, string controller, string[] states, string[] triggers)
    {
        var set = AnimationLoader.LoadFile(Path.Combine(GameHost.RepositoryRoot, "content", file));
        var found = set.FindController(controller);
        Assert.NotNull(found);
        foreach (var state in states) Assert.True(found.Layers[0].FindState(state) != null, $"{controller} has no state {state}");
        foreach (var trigger in triggers)
            Assert.Contains(found.Parameters, p => p.Name == trigger && p.Type == ParameterType.Trigger);
    }

    [Fact]
    public void A_bubble_made_in_a_match_opens_and_closes_through_its_animator()
    {
        using var run = new IsolatedRun(typeof(BattleIconScenarios));
        run.Invoke(nameof(BattleIconScenarios.BubbleOpensAndCloses));
    }
}
