using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Battle.Roster;

/// <summary>Pays her side mana every seven seconds: six for each star she had when she arrived.</summary>
public sealed class ManaSkill : HeroBase
{
    public float m_passTime;
    public float m_ManaTime = 7;
    public int m_BaseMana = 6;
    public int m_AddMana = 6;
    public bool m_Iinit;

    public override void OnCreate()
    {
        m_AddMana = StarLevel * m_BaseMana;
        m_Iinit = true;
    }

    /// <summary>Each battle tick: the time counts, and every full period pays; nothing of a period is lost.</summary>
    public override void FrameTick()
    {
        if (!m_Iinit) return;
        m_passTime += BattleClock.TickSeconds;
        if (m_passTime < m_ManaTime - 1e-4f) return;
        m_passTime -= m_ManaTime;
        RosterKit.AddMana(stage!, m_AddMana);
        RosterKit.ManaPop(Node.WorldPosition + System.Numerics.Vector3.UnitY, null, m_AddMana);
    }
}
