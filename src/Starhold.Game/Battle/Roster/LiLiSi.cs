using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>Shoots a random enemy on the path.</summary>
public class LiLiSi : RandomAttackHero;
