using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>A plain, steady shooter: always the enemy furthest along the path.</summary>
public class WanDouGongZhu : HeroBase
{
    public override void OnCreate() { }
}
