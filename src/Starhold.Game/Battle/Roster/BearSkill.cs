using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// Two of her merged send a bear: against a rival a very tough one onto the rival's path; played
/// together one onto each board, and the side that kills its bear outright earns mana.
/// </summary>
public sealed class BearSkill : HeroBase
{
    public const int LifeRow = 187, ManaRow = 188;
    public const int TeamBear = 101, RivalBear = 102;
    public const string Flight = "RedHat_Effect";
    public const float FlightSpeed = 50;

    private static readonly HeroTuning Tuning = new(LifeRow, ManaRow);
    private static readonly TuningRow _hpEFG = Tuning[LifeRow], _manaEFG = Tuning[ManaRow];
    public float _hpScale = 4;
    public int _addMana = 100;

    public override void OnCreate()
    {
        base.OnCreate();
    }

    public override Task OnAfterBeMerged(HeroBase newOne, HeroBase source)
    {
        var side = stage!;
        if (side.Rival is not { } other) return base.OnAfterBeMerged(newOne, source);
        other.BindPath();
        var goal = other.Path != null ? other.Path.GetPoint(0) : other.Node.WorldPosition;
        var team = RosterKit.Team;
        var mana = _addMana = _manaEFG.Whole(this);
        var scale = _hpScale = _hpEFG.Rate(this);
        RosterKit.Fly(Flight, Node.WorldPosition, goal, FlightSpeed, () =>
        {
            if (team)
            {
                side.AddEnemy(TeamBear, -1, e => e.Node.AddComponent<BearBuff>()._addMana = mana);
                other.AddEnemy(TeamBear, -1, e => e.Node.AddComponent<BearBuff>()._addMana = mana);
            }
            else
            {
                other.AddEnemy(RivalBear, -1, e => e.currentLife = e.maxLife = e.virtualLife = e.firstLife * scale);
            }
        }, BattleGeometry.ToFarPath(this));
        return base.OnAfterBeMerged(newOne, source);
    }

    /// <summary>The bear's prize: its side earns mana when it dies of an instant kill.</summary>
    public sealed class BearBuff : EnemyDebuffBase
    {
        public int _addMana;

        protected override void OnRemoved()
        {
            if (Enemy is not { } bear || bear.lastDamageType != DamageType.SECKILL || bear.Stage is not { } side) return;
            RosterKit.AddMana(side, _addMana);
        }
    }
}
