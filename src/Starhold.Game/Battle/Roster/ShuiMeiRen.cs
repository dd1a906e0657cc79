using System.Collections;
using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// Sleeps while her clock fills, then wakes; once her waking is well under way she shrinks away
/// and a random card one star higher takes her place. At seven stars she sleeps for good.
/// </summary>
public sealed class ShuiMeiRen : HeroBase
{
    public const int TimeRow = 74;
    public const string SleepIcon = "HeroUIIcon/SleepingDialog", EffectNode = "Effect", AwakeState = "awake", AwakeTrigger = "IsAwake",
        CloseTrigger = "Close", WakeSound = "shuimeirenshuixin";

    public const float Tick = 0.25f, AwakeShare = 0.7f, ReplaceDelay = 0.3f, ShrinkRate = 2, BubbleScale = 0.5f;

    private static readonly HeroTuning Tuning = new(TimeRow);
    private static readonly TuningRow _timeEFG = Tuning[TimeRow];
    public Node? icon;
    public bool canScale;
    public float _UpTime;
    public Node? partical;
    public Node? dialog;
    private Routine? ticks;

    // The sleeping, waking and left-behind looks, bound when she is made.
    private Node? _effects;

    public override void OnCreate()
    {
        _effects = Body.Part(EffectNode);
        _UpTime = _timeEFG.Value(this);
        if (StarLevel <= Starhold.Game.Battle.Board.ChildSetting.MAX_STAR_LEVEL - 1) ticks = RosterKit.Every(this, Tick, ComputingTime);
        icon = RosterKit.Clock(Node.WorldPosition + Vector3.UnitY - (0.75f * Vector3.UnitX), Node, _UpTime, 0);
        var body = Body ?? Node;
        dialog = RosterKit.Icon(SleepIcon, body.WorldPosition + (1.3f * Vector3.UnitY) + (0.8f * Vector3.UnitX), body, BubbleScale);
    }

    /// <summary>The battle time she woke at; −1 while she sleeps.</summary>
    private float _awakeAt = -1;

    /// <summary>
    /// One tick: counts down, then wakes her; once the waking clip would be <see cref="AwakeShare"/>
    /// through (counted on the battle clock, not read from the clip, which only shows it) she goes.
    /// </summary>
    public void ComputingTime()
    {
        _UpTime -= Tick;
        if (_UpTime > 0) return;
        if (_awakeAt < 0)
        {
            _awakeAt = Match.BattleClock.Now;
            Wake();
            return;
        }
        var length = GetAnimatorClipLength(AwakeState);
        if (Match.BattleClock.Now - _awakeAt >= AwakeShare * (length > 0 ? length : 1))
        {
            Node.StartTickRoutine(ReplaceLater());
            canScale = true;
            ticks?.Stop();
            ticks = null;
            return;
        }
    }

    private void Wake()
    {
        if (_effects is { } effects)
        {
            if (effects.Children.Count > 0) effects.Children[0].SetActive(false);
            if (effects.Children.Count > 1) effects.Children[1].SetActive(true);
            if (effects.Children.Count > 2 && partical == null)
            {
                partical = effects.Children[2];
                partical.SetParent(null, true);
                partical.SetActive(true);
                if (Effects.Highlights.EffectManager.instance is { } sweeper && sweeper) sweeper.usedEffects.Add(partical);
            }
        }
        animator?.SetTrigger(AwakeTrigger);
    }

    private IEnumerator ReplaceLater()
    {
        yield return Wait.Seconds(ReplaceDelay);
        DeleteSelf();
    }

    private void DeleteSelf()
    {
        CloseBubble();
        var local = stage?.isLocalPlayer ?? true;
        AudioManager.GetInstance().PlayOneShot(AudioChannel.eBattleEffect, WakeSound, local ? 1f : RivalVolume, !local);
        if (!isDeleted) ReplaceHero(StarLevel + 1, -1);
    }

    public override void FrameTick()
    {
        if (!canScale) return;
        var s = Node.LocalScale - (Vector3.One * (ShrinkRate * Match.BattleClock.TickSeconds));
        if (s.X < 0)
        {
            if (!isDeleted) DeleteChild();
            canScale = false;
            return;
        }
        Node.LocalScale = s;
    }

    private void CloseBubble()
    {
        if (dialog != null && dialog.Exists) dialog.Component<Engine.Animation.Animator>()?.SetTrigger(CloseTrigger);
    }

    public override Task<HeroBase?> OnMerge(HeroBase target, int heroId)
    {
        if (target is ShuiMeiRen other)
        {
            dialog?.SetActive(false);
            other.dialog?.SetActive(false);
        }
        return base.OnMerge(target, heroId);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        ticks?.Stop();
        ticks = null;
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        // The layer may have gone first with its scene, and the bubbles with it.
        if (HeroIconManager.IfAny == null) return;
        CloseBubble();
        icon?.SetActive(false);
        if (dialog != null && dialog.Exists) BoardEffectsDrop(dialog);
        RosterKit.Drop(icon);
    }

    /// <summary>The bubble closes, then goes.</summary>
    private static void BoardEffectsDrop(Node bubble) => Starhold.Game.Battle.Board.BoardEffects.After(ReplaceDelay, bubble, true, null);
}
