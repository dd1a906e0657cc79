using System.Collections;
using Starhold.Engine.Timing;
using Starhold.Engine.World;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// Dropped on a hero of another kind at her star, she becomes a copy of it in her own slot: the copy
/// dissolves in, attacks weaker, and the original stays where it is.
/// </summary>
public sealed class Ashi : HeroBase
{
    public const int WeakenRow = 78;
    public const string AttackDownEffect = "AttackDown", DissolveAnim = "Dissolve";

    /// <summary>The copy fades in over this many seconds.</summary>
    public const float DissolveTime = 1.3f;

    private static readonly HeroTuning Tuning = new(WeakenRow);
    private static readonly TuningRow _buffEFG = Tuning[WeakenRow];

    /// <summary>The copy's attack weakening; it stays with the copy after she is gone.</summary>
    public PropertyChangeBuff? _buff;

    protected override void OnCreated()
    {
        base.OnCreated();
        _buff = new PropertyChangeBuff(PropertyType.Attack, PropertyChangeType.Rate, -0.6f);
    }

    public override bool CanMerge(HeroBase target) => target is Ashi ? base.CanMerge(target) : StarLevel == target.StarLevel;

    public override async Task<HeroBase?> OnMerge(HeroBase target, int heroId)
    {
        if (target is Ashi) return await base.OnMerge(target, heroId);
        var buff = _buff!;
        buff._fValue = _buffEFG.Value(this) / -100;
        var frozen = Iceing;
        var copy = ReplaceHero(StarLevel, target.childData!.id);
        if (copy == null) return null;
        copy.displayEffect = "";
        copy.displayAnim = DissolveAnim;
        copy.displayTime = 0;
        copy.Node.StartRoutine(DissolveIn(copy));
        if (buff._fValue < 0 && copy.property!.AddBuff(buff, true))
        {
            var mark = RosterKit.MakeOn(AttackDownEffect, copy, buff);
            if (mark != null) buff.OnRemoveEvent += () => RosterKit.Remove(mark);
        }
        if (frozen) copy.Iceing = true;
        return null;
    }

    /// <summary>The copy's pieces fade from clear to their own colours.</summary>
    private static IEnumerator DissolveIn(HeroBase copy)
    {
        yield return Wait.NextFrame;
        if (!copy || copy.Body is not { } body) yield break;
        var pieces = new List<SpriteRenderer>();
        body.GetComponentsInChildren(pieces, true);
        var colours = pieces.ConvertAll(p => p.Color);
        for (var t = 0f; t < DissolveTime; t += (float)Starhold.Engine.Runtime.Current.Time.Delta)
        {
            if (!copy) yield break;
            var f = t / DissolveTime;
            for (var i = 0; i < pieces.Count; i++)
                if (pieces[i]) pieces[i].Color = colours[i].WithAlpha((byte)(colours[i].Alpha * f));
            yield return Wait.NextFrame;
        }
        for (var i = 0; i < pieces.Count; i++)
            if (pieces[i]) pieces[i].Color = colours[i];
    }
}
