using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>When her countdown runs out she becomes a random card of her deck at a random star from 1 to 7.</summary>
public sealed class AiSiMeiLaDa : HeroBase
{
    public const int TimeRow = 98;
    public const float Tick = 0.25f;

    private static readonly HeroTuning Tuning = new(TimeRow);
    private static readonly TuningRow _timeEFG = Tuning[TimeRow];
    public Node? icon;
    public float _RamTime = 47;
    private Routine? ticks;

    public override void OnCreate()
    {
        _RamTime = _timeEFG.Value(this);
        icon = RosterKit.Clock(Node.WorldPosition + (1.6f * Vector3.UnitY) - (0.7f * Vector3.UnitX), Node, _RamTime, 0);
        ticks = RosterKit.Every(this, Tick, ComputingTime);
    }

    /// <summary>One tick: frozen or stone, it is the last; when the time is up and she is free, she changes.</summary>
    public void ComputingTime()
    {
        if (Iceing || Stoneing) Stop();
        _RamTime -= Tick;
        if (_RamTime <= 0) DeleteSelf();
    }

    private void DeleteSelf()
    {
        if (Locked || isDeleted) return;
        Stop();
        ReplaceHero(prnSkill!.Random(1, 8), -1);
    }

    private void Stop()
    {
        ticks?.Stop();
        ticks = null;
    }

    public override Task OnBeMerge(HeroBase source)
    {
        Stop();
        return base.OnBeMerge(source);
    }

    public override void OnDelete()
    {
        base.OnDelete();
        icon?.SetActive(false);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Stop();
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        RosterKit.Drop(icon);
    }
}
