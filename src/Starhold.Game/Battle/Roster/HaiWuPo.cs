using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>Shoots a random enemy, each shot with a chance to slay an ordinary one outright.</summary>
public class HaiWuPo : RandomAttackHero
{
    public const int KillRow = 164;

    private static readonly HeroTuning Tuning = new(KillRow);

    /// <summary>Her own instant-kill chance, which she gets back when an aura that replaced it ends.</summary>
    public float OwnKillPow { get; private set; }

    public override void OnCreate()
    {
        OwnKillPow = Tuning.Rate(KillRow, this);
        _killPow = OwnKillPow;
    }
}
