/*
 * Creation reads amount and interval from tuning and starts a routine that repeats GetMana, which
 * adds mana to the stage and shows the amount on an icon. Property updates read both values again;
 * a frozen payment or a disable ends the routine.
 */
using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Roster;

/// <summary>Pays her side mana at a fixed interval; once frozen at a payment she never pays again.</summary>
public sealed class AFoLuoDiTai : HeroBase
{
    public const int ManaRow = 114, IntervalRow = 115;
    public const string SkillTrigger = "UseSkill";

    private static readonly HeroTuning Tuning = new(ManaRow, IntervalRow);
    private static readonly TuningRow _manaEFG = Tuning[ManaRow], _timeEFG = Tuning[IntervalRow];
    public Node? addManaIcon;
    public int _manaValue;
    public float _getManaTime = 7;
    private Routine? payments;

    public override void OnCreate()
    {
        addManaIcon = RosterKit.Icon(RosterKit.ManaIcon, Node.WorldPosition + Vector3.UnitY, Node);
        addManaIcon?.SetActive(false);
        ReadTuning();
        // Needs ReadTuning first, or the field's initial 7 would set the pace. The interval is
        // passed by value, so later readings change the amount paid, not this routine's pace; zero
        // or less starts none.
        if (_getManaTime > 0) payments = RosterKit.Every(this, _getManaTime, GetMana);
    }

    public override void UpdateProperty()
    {
        base.UpdateProperty();
        if (baseProperty != null) ReadTuning();
    }

    private void ReadTuning()
    {
        _manaValue = _manaEFG.Whole(this);
        _getManaTime = _timeEFG.Value(this);
    }

    /// <summary>One payment; frozen, it is the last.</summary>
    public void GetMana()
    {
        // Ends only the repetition: the rest still runs, so this payment is made in full.
        if (Iceing) Stop();
        if (addManaIcon != null && addManaIcon.Exists && HeroIconManager.Needed("the mana effect") is { } icons) icons.ShowIt(addManaIcon, true, null);
        animator?.SetTrigger(SkillTrigger);
        RosterKit.AddMana(stage!, _manaValue);
        if (addManaIcon != null && addManaIcon.Exists) RosterKit.SetIconText(addManaIcon, _manaValue);
    }

    private void Stop()
    {
        payments?.Stop();
        // Cleared so that a disable after a frozen payment finds nothing to stop.
        payments = null;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Stop();
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        RosterKit.Drop(addManaIcon);
    }
}
