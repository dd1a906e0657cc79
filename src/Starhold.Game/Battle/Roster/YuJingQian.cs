using SkiaSharp;
using Starhold.Engine.World;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// Two of her merged slow random heroes of the rival's board for good; played together they speed
/// up the partner's heroes instead.
/// </summary>
public sealed class YuJingQian : HeroBase
{
    public const int SlowRow = 181, SpeedRow = 182, CountRow = 183;
    public const string Flight = "YuJingQianSkill", SlowEffect = "SlowDownRivalHero", SpeedEffect = "AtkSpeedUpBuffEffect";
    public const float FlightSpeed = 20;

    /// <summary>Draws that repeat a pick are discarded up to this many times; then the first free hero is taken.</summary>
    public const int MaxRedraws = 1000;

    /// <summary>A slowed hero is tinted by this colour.</summary>
    public static readonly SKColor SlowTint = new(128, 128, 255, 255);

    private static readonly HeroTuning Tuning = new(SlowRow, SpeedRow, CountRow);
    private static readonly TuningRow _deSpeedEFG = Tuning[SlowRow], _addSpeedEFG = Tuning[SpeedRow], _countEFG = Tuning[CountRow];
    public int _count = 1;
    public float _deSpeedRate = 0.3f;
    public float _addSpeedRate = 0.3f;

    public override void OnCreate()
    {
    }

    public override Task OnAfterBeMerged(HeroBase newOne, HeroBase source)
    {
        _deSpeedRate = _deSpeedEFG.Rate(this);
        _addSpeedRate = _addSpeedEFG.Rate(this);
        _count = _countEFG.Whole(this);
        if (stage?.Rival is { } other)
        {
            var team = RosterKit.Team;
            var candidates = other.GetChildren(HeroStateMask.LOCK);
            foreach (var pick in Picks(candidates, _count, prnSkill!))
            {
                var buff = new PropertyChangeBuff(PropertyType.AtkSpeed, PropertyChangeType.Rate, team ? _addSpeedRate : -_deSpeedRate)
                {
                    OverlyingRule = BuffOverlyingRule.GreaterCover,
                };
                var slot = pick.Container!;
                RosterKit.Fly(Flight, Node.WorldPosition, pick.Node.WorldPosition, FlightSpeed, () =>
                {
                    if (slot.Hero is not { } hero || (hero != pick && hero.Locked)) return;
                    if (!hero.property!.AddBuff(buff, true)) return;
                    Mark(hero, buff, team);
                }, BattleGeometry.Between(this, pick));
            }
        }
        return base.OnAfterBeMerged(newOne, source);
    }

    /// <summary>
    /// Up to <paramref name="count"/> different heroes drawn from <paramref name="candidates"/>; a draw
    /// that repeats a pick is drawn again, and after <see cref="MaxRedraws"/> repeats the first hero
    /// not yet picked is taken, so a short cycle of the stream cannot hold the match.
    /// </summary>
    public static List<HeroBase> Picks(List<HeroBase> candidates, int count, Board.PseudoRandom prn)
    {
        var picked = new List<HeroBase>();
        for (var a = 0; a < candidates.Count && a < count; a++)
        {
            HeroBase? pick = null;
            for (var tries = 0; tries <= MaxRedraws && pick == null; tries++)
            {
                var h = candidates[prn.Random(0, candidates.Count)];
                if (!picked.Contains(h)) pick = h;
            }
            pick ??= candidates.Find(h => !picked.Contains(h))!;
            picked.Add(pick);
        }
        return picked;
    }

    private static void Mark(HeroBase hero, PropertyChangeBuff buff, bool team)
    {
        var mark = RosterKit.MakeOn(team ? SpeedEffect : SlowEffect, hero, buff);
        var tinted = new List<(SpriteRenderer Piece, SKColor Colour)>();
        if (!team && hero.Body is { } body)
        {
            var pieces = new List<SpriteRenderer>();
            body.GetComponentsInChildren(pieces, true);
            foreach (var p in pieces)
            {
                tinted.Add((p, p.Color));
                p.Color = new SKColor((byte)(p.Color.Red * SlowTint.Red / 255), (byte)(p.Color.Green * SlowTint.Green / 255), p.Color.Blue, p.Color.Alpha);
            }
        }
        buff.OnRemoveEvent = () =>
        {
            RosterKit.Remove(mark);
            foreach (var (piece, colour) in tinted)
                if (piece) piece.Color = colour;
        };
    }
}
