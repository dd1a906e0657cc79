using Starhold.Engine;
using Starhold.Game.Battle.Heroes;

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

    public override void FrameTick()
    {
        if (!m_Iinit) return;
        m_passTime += (float)Runtime.Current.Time.Delta;
        if (m_passTime <= m_ManaTime) return;
        m_passTime = 0;
        RosterKit.AddMana(stage!, m_AddMana);
        RosterKit.ManaPop(Node.WorldPosition + System.Numerics.Vector3.UnitY, null, m_AddMana);
    }
}
