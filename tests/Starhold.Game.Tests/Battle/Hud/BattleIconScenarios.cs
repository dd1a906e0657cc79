using System.Numerics;
using Starhold.Engine.Animation;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Match;
using Starhold.Game.Tests.UI;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Battle.Hud;

/// <summary>The battle's icons as a match makes them, on the real battle scene.</summary>
public static class BattleIconScenarios
{
    /// <summary>
    /// A speech bubble made in the middle of a frame (over a hero seen first, or a boss met first)
    /// has its animator at once, opens, and closes with the state its owner plays, without a word.
    /// </summary>
    public static void BubbleOpensAndCloses()
    {
        using var stage = new PanelStage();
        var ready = false;
        HeroIconManager.PreloadIcons(() => ready = true);
        BattleSceneLoader.Load().ContinueWith(_ => { }, TaskScheduler.Current);
        stage.UntilReady(() => ready && HeroIconManager.instance != null && Starhold.Engine.World.Camera.Main != null);
        var bubble = HeroIconManager.instance!.CreateIcon(ChildContainer.DialogIcon, Vector3.Zero, null, false)!;
        Assert.True(bubble.GetComponent<UIClipPlayer>()!.TryAttach());
        var animator = bubble.GetComponent<Animator>()!;
        animator.Play(ChildContainer.DialogOpen);
        stage.Run(0.5);
        animator.Play(ChildContainer.DialogClose);
        stage.Run(ChildContainer.DialogCloseTime);
        Assert.True(animator.IsInState(ChildContainer.DialogClose));
        Assert.Equal(0, bubble.LocalScale.X, 3);
        Assert.Equal([], stage.Errors);
    }
}
