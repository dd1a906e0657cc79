using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>Merges with any hero of her side; the result stands at the rounded-up average of both stars.</summary>
public sealed class Isabella : HeroBase
{
    public override bool CanMerge(HeroBase target) => true;

    public override async Task<HeroBase?> OnMerge(HeroBase target, int heroId)
    {
        if (!await RosterKit.WalkOnto(this, target)) return null;
        await target.OnBeMerge(this);
        if (!target || target.isDeleted) return null;
        return target.ReplaceHero(AverageStar(StarLevel, target.StarLevel), heroId);
    }

    /// <summary>Half the sum of both stars, rounded up.</summary>
    public static int AverageStar(int own, int other) => (int)MathF.Ceiling((own + other) * 0.5f);
}
