using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Battle.Roster;

/// <summary>Hardly attacks, but after a while becomes a random card one star higher; the higher her star, the sooner.</summary>
public sealed class MagicCube : HeroBase
{
    /// <summary>The cube never changes sooner than this.</summary>
    public const float MinTime = 5;

    public float m_passTime;
    public float m_LevelUpTime = 20;
    public bool m_Iinit;

    public override void OnCreate()
    {
        m_LevelUpTime = Math.Max(MinTime, property!.AttackSpeed - (2 * StarLevel));
        m_Iinit = true;
    }

    public override void FrameTick()
    {
        if (!m_Iinit) return;
        m_passTime += BattleClock.TickSeconds;
        if (m_passTime <= m_LevelUpTime) return;
        m_passTime = 0;
        if (!isDeleted) ReplaceHero(Math.Min(ChildSetting.MAX_STAR_LEVEL, StarLevel + 1), -1);
    }
}
