using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>Shoots random enemies, quickly.</summary>
public class Suliyaotai : RandomAttackHero;
