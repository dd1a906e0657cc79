/*
 * Clones a node tree with a running Animator, drives only the copy into its attack, and checks
 * that the original keeps its state and pose while both share one controller.
 */
using Starhold.Engine.Animation;
using Starhold.Engine.Tests.Scenes;

namespace Starhold.Engine.Tests.Animation;

/// <summary>A copy of an animated figure (a hero leaving the board) plays on its own nodes.</summary>
public sealed class AnimatorCloneTests
{
    private static readonly AnimatorController Hero = AnimationLoader.Parse(Fixture.Hero, "hero.xml").FindController("hero")!;

    [Fact]
    public void A_copy_moves_its_own_nodes_and_not_the_original()
    {
        using var rig = new Rig();
        var root = rig.Root("hero");
        root.AddChild("Body").AddChild("Arm");
        root.AddChild("Flash");
        var animator = root.AddComponent<Animator>();
        animator.Controller = Hero;
        animator.Advance(0.25f);
        var before = root.Find("Body")!.LocalPosition;

        var copy = root.Clone();
        var copied = copy.GetComponent<Animator>()!;
        Assert.Same(Hero, copied.Controller);
        copied.SetTrigger("CanAtk");
        // The first advance only enters attack at time 0; the second plays 0.5 s of the 1 s clip,
        // which moves Body from 0 towards 10 and so to x = 5.
        copied.Advance(0.01f);
        copied.Advance(0.5f);

        Assert.True(copied.IsInState("attack"));
        Assert.True(animator.IsInState("idle"));
        Assert.Equal(before, root.Find("Body")!.LocalPosition);
        Assert.Equal(5f, copy.Find("Body")!.LocalPosition.X, 3);
    }
}
