using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>Dropped on a hero of another kind at her star, the two change places; nothing else changes.</summary>
public sealed class HaLiTeTa : HeroBase
{
    public override bool CanMerge(HeroBase target) =>
        target.Node.GetComponent<HaLiTeTa>() != null ? base.CanMerge(target) : StarLevel == target.StarLevel;

    public override async Task<HeroBase?> OnMerge(HeroBase target, int heroId)
    {
        if (target.Node.GetComponent<HaLiTeTa>() != null) return await base.OnMerge(target, heroId);
        // The merge holds both locked until the swap has ended.
        await stage!.Exchange(this, target);
        return null;
    }
}
