using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>Made by a merge, she knocks a random hero of the other board down one star; a 1-star hero is lost.</summary>
public sealed class Sniper : HeroBase
{
    public override void OnCreate()
    {
        base.OnCreate();
        if (!isCreatedByMerge || stage?.Rival?.GetRandomHero(HeroStateMask.LOCK) is not { } target) return;
        if (target.property!.CheckUseShield()) return;
        target.ReplaceHero(target.StarLevel - 1, -1);
    }
}
