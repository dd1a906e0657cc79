using Starhold.Engine.Timing;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Board;

/// <summary>The three boss skills that act on the side's heroes: freeze, stone and re-roll.</summary>
public partial class StageManager
{
    /// <summary>Real seconds a frozen or petrified hero stays so.</summary>
    public const float BossSkillHold = 3;

    /// <summary>Freezes up to <paramref name="count"/> random heroes of the side.</summary>
    public void UseIceSkill(Enemy enemy, int count) => Hold(count, HeroStateMask.ICE);

    /// <summary>Turns up to <paramref name="count"/> random heroes of the side to stone.</summary>
    public void UseStoneSkill(Enemy boss, int count) => Hold(count, HeroStateMask.STONE);

    /// <summary>Re-rolls heroes at their stars: every unlocked one for 0, else one random hero.</summary>
    public void UseRandomSkill(int skillCount)
    {
        if (skillCount == 0)
        {
            foreach (var hero in GetChildren(HeroStateMask.LOCK)) hero.ReplaceHero(hero.StarLevel);
            return;
        }
        if (GetRandomHero(HeroStateMask.LOCK) is { } one) one.ReplaceHero(one.StarLevel);
    }

    private void Hold(int count, HeroStateMask state)
    {
        for (var i = 0; i < count; i++)
        {
            if (GetRandomHero(HeroStateMask.LOCK | HeroStateMask.ICE | HeroStateMask.STONE) is not { } hero) return;
            HoldFor(hero, state).Forget(nameof(HoldFor));
        }
    }

    private static async Task HoldFor(HeroBase hero, HeroStateMask state)
    {
        if (state == HeroStateMask.ICE) hero.Iceing = true;
        else hero.Stoneing = true;
        await Delays.Real(BossSkillHold);
        if (!hero) return;
        if (state == HeroStateMask.ICE) hero.Iceing = false;
        else hero.Stoneing = false;
    }
}
