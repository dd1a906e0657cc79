/*
 * Drives the match's GameManager and LocalController the way the tutorial script does: a wait is
 * started without awaiting it, player requests are made, and frames are stepped to see whether the
 * wait has ended. An outcome of null means still waiting, true means released, and false means
 * that the match ended first. Waits resume in later frames, so steps lie between a request and the
 * check of its wait. The DirectorRig holds the scene and is disposed with the test class.
 */
using Starhold.Engine.Timing;
using Starhold.Engine.UI;
using Starhold.Game.Battle.Guide;
using Starhold.Game.Battle.Match;
using Starhold.Game.Tests.Match;

namespace Starhold.Game.Tests.Guide;

/// <summary>The tutorial's gates on a small battle scene: what each kind lets through, the tap wait and the end of the match.</summary>
public sealed class GuideGateTests : IDisposable
{
    private readonly DirectorRig rig = new();

    /// <summary>The tutorial's match, as its set-up marks it: its script's steps are not ruled as relayed commands.</summary>
    public GuideGateTests() => rig.Manager.isGuide = true;

    private GameManager Gm => rig.Manager;

    private LocalController Player => rig.Player;

    /// <summary>Arms a gate and reports its outcome when it ends.</summary>
    private Func<bool?> Arm(WaitOperateType type)
    {
        bool? released = null;
        async Task Wait() => released = await Gm.WaitOp(type, false);
        Wait().Forget();
        return () => released;
    }

    /// <summary>
    /// Buys straight into a slot through TryBuyHero, not through the player's request, and fails at
    /// once if no hero results.
    /// </summary>
    private void Fill(int slot, int hero)
    {
        Player.heroIDList = [10039, 10017, 10014, 10013, 10016, 10801];
        Assert.NotNull(Player.TryBuyHero(slot, hero));
    }

    [Fact]
    public void A_gate_lets_only_its_own_kind_through_and_the_scripted_buy_only_releases_it()
    {
        Fill(0, 10039);
        Fill(1, 10039);
        var mana = Player.mana;

        var buy = Arm(WaitOperateType.BuyHeroFixed);
        rig.Host.Step();
        // None of these four matches the armed gate: the merge leaves two heroes, the upgrade
        // leaves level 0, no mana is spent, and the gate stays closed.
        Player.RequestMerge(0, 1);
        Player.RequestUpgradeHero(0);
        Player.RequestBuySkill();
        Gm.OnGuideMask();
        rig.Host.Step();
        Assert.Null(buy());
        Assert.Equal((2, mana, 0), (Player.ChildList.Count, Player.mana, Player.herosLevel[0]));

        // The matching press opens the gate but buys nothing itself; the count stays at 2.
        Player.RequestBuyHero();
        rig.Host.Step();
        Assert.True(buy());
        Assert.Equal(2, Player.ChildList.Count);

        // Between two scripted buys a press is swallowed, and nothing else goes through either.
        Player.RequestBuyHero();
        Player.RequestMerge(0, 1);
        rig.Host.Step();
        Assert.Equal((2, mana), (Player.ChildList.Count, Player.mana));
        Assert.False(Gm.IsGateArmed);

        // Set directly, without a wait, to show that the upgrade request is let through by this
        // value and takes effect inside the call.
        Gm.waitOpType = WaitOperateType.Upgrade;
        Player.RequestUpgradeHero(0);
        Assert.Equal(1, Player.herosLevel[0]);

        // A Summon press while the script asks for something else buys nothing and says why.
        Player.RequestBuyHero();
        Assert.Equal(2, Player.ChildList.Count);
        // The tip is read from the end of the queue because earlier ones may still be waiting.
        Assert.Equal(GuideTexts.SummonHeld, Starhold.Game.App.TipQueue.Waiting[^1]);
    }

    [Fact]
    public void A_gated_merge_makes_the_scripted_hero_once()
    {
        Fill(0, 10039);
        Fill(1, 10039);
        // Fixes the result of the next merge. It is used up by that merge and goes back to -1, so
        // later merges are not bound by it.
        Gm.NextMergeHeroId = 10014;
        var merge = Arm(WaitOperateType.OnMerge);
        rig.Host.Step();
        Player.RequestMerge(0, 1);
        rig.Host.Steps(30);
        Assert.True(merge());
        Assert.Equal(-1, Gm.NextMergeHeroId);
        // Merging 0 into 1 leaves the new hero in slot 1 and empties slot 0.
        Assert.Equal(10014, Player.GetContainer(1)!.Hero!.childData!.id);
        Assert.Null(Player.GetContainer(0)!.Hero);
    }

    [Fact]
    public void The_tap_wait_ends_by_a_tap_or_by_real_time_even_while_the_game_stands_still()
    {
        bool? tapped = null, timed = null, endless = null;
        async Task Tapped() => tapped = await Gm.WaitUI(0);
        Tapped().Forget();
        // Zero means no time limit: 600 frames go by and the wait is still open.
        rig.Host.Steps(600);
        Assert.Null(tapped);
        Gm.OnGuideMask();
        rig.Host.Steps(2);
        Assert.True(tapped);

        async Task Timed() => timed = await Gm.WaitUI(6);
        Timed().Forget();
        // Stops game time for the rest of the test, so from here a wait can end only through real
        // time or the end of the match.
        rig.Host.Runtime.Time.Scale = 0;
        // 59 steps make 5.9 s, just under the limit of 6. The next loop allows up to three more,
        // which leaves room for rounding and for the frame in which the wait resumes.
        for (var i = 0; i < 59 && timed == null; i++) RealStep(0.1);
        Assert.Null(timed);
        for (var i = 0; i < 3 && timed == null; i++) RealStep(0.1);
        // Running out of time gives true, just like a tap; false is kept for the end of the match.
        Assert.True(timed);

        async Task Endless() => endless = await Gm.WaitUI(0);
        Endless().Forget();
        RealStep(0.1);
        Gm.MissonEnd();
        RealStep(0.1);
        RealStep(0.1);
        Assert.False(endless);
    }

    [Fact]
    public void The_end_of_the_match_ends_every_gate_and_logic_window_with_false_and_leaves_the_logic_held()
    {
        var gate = Arm(WaitOperateType.BuySkill);
        bool? window = null;
        async Task Window() => window = await Gm.LogicPauseAfter(5);
        Window().Forget();
        rig.Host.Step();
        // While the window is open the logic runs. The end of the match closes it long before its
        // 5 s and leaves the logic paused.
        Assert.False(Gm.LogicPause);
        Gm.MissonEnd();
        rig.Host.Steps(2);
        Assert.False(gate());
        Assert.False(window);
        Assert.True(Gm.LogicPause);
    }

    [Fact]
    public void Dialogue_pages_and_merge_masks_show_as_the_script_expects()
    {
        var node = rig.Root.AddChild("Guide");
        var masks = node.AddChild("Masks");
        // One mask starts switched on, to show that choosing another also clears what was there
        // before.
        for (var i = 0; i < 9; i++) masks.AddChild("m" + i).SetActive(i == 1);
        var first = node.AddChild("First").AddComponent<Text>();
        var second = node.AddChild("Second").AddComponent<Text>();
        var guide = node.AddComponent<BattleNewPlayerGuide>();
        guide.mergeMasks = masks;
        guide._firstDialogue = first;
        guide._secondDialogue = second;
        rig.Host.Step();

        guide.DialogueAnim(GuideTexts.CombosSay, GuideTexts.CombosAnswer, false);
        rig.Host.Steps(150);
        Assert.True(Gm.IsTextShowOver);
        guide.DialogueAnim(GuideTexts.TrustSay, GuideTexts.TrustAnswer, true);
        // A new dialogue clears the flag at once, so a script waiting on it cannot take the
        // previous page's end for this one's. With true as the last argument the answer stands
        // complete without a frame.
        Assert.False(Gm.IsTextShowOver);
        Assert.Equal(Starhold.Game.Foundation.GlobleLanguage.getInfo(GuideTexts.TrustAnswer), second.Value);

        guide.SetMergeMask(0);
        guide.SetMergeMask(3);
        // Only one mask remains: the one active from the start is off, and so is anything shown by
        // the call with 0.
        Assert.Equal(["m5"], masks.Children.Where(m => m.ActiveSelf).Select(m => m.Name));
    }

    /// <summary>
    /// Moves the host's real clock and then runs one frame, in that order, so that the frame
    /// already sees the new time.
    /// </summary>
    private void RealStep(double seconds)
    {
        rig.Host.Host.RealSeconds += seconds;
        rig.Host.Runtime.Step();
    }

    public void Dispose() => rig.Dispose();
}
