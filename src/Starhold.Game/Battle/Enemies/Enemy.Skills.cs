using Starhold.Engine.Timing;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;

namespace Starhold.Game.Battle.Enemies;

public sealed partial class Enemy
{
    /// <summary>Boss skill kinds.</summary>
    public const int SkillSummon = 1, SkillFreeze = 2, SkillReroll = 3, SkillStone = 4;

    /// <summary>A cast acts at this share of the "skill" clip.</summary>
    public const float CastShare = 0.85f;

    /// <summary>A summoner calls up its splitter on a draw of at most this (of 100).</summary>
    public const int SummonSplitterChance = 27;

    /// <summary>Summons appear at the boss's distance, but never beyond this.</summary>
    public const float SummonMaxDistance = 11;

    private static readonly string[] SkillSounds = ["zhaohuanxiaoguaiboss", "bingdongboss", "suijibianhua", "shihuaboss"];

    /// <summary>Advances the boss skill clock by one battle tick: waiting, then casting for part of its clip.</summary>
    public void CheckSkill()
    {
        var step = BattleClock.TickSeconds;
        var skill = _enemyData?.skillType ?? 0;
        if (!ready4skill)
        {
            skillTime += step;
            if (skillTime <= (_enemyData?.skillSpeed ?? 0)) return;
            skillTime = 0;
            animator?.SetTrigger("UseSkill");
            if (skill is >= SkillSummon and <= SkillStone) Sound(SkillSounds[skill - 1], AudioChannel.eEnemyEffect, 1, false);
            ready4skill = true;
            releaseTime = 0;
            return;
        }
        releaseTime += step;
        if (releaseTime < CastShare * awaitTime) return;
        var stage = _stage;
        switch (skill)
        {
            case SkillSummon when stage && GameManager.Instance is { } gm && gm:
                var draw = stage!.prnSkill!.Random(0, 100);
                var at = MathF.Min(_moveDistance, SummonMaxDistance);
                if (draw <= SummonSplitterChance) gm.SpawnEnemies(stage, KindSplitter, 1, 1, at, 0, null).Forget(nameof(CheckSkill));
                gm.SpawnEnemies(stage, KindSplitling, 3, 1, at, 0, null).Forget(nameof(CheckSkill));
                break;
            case SkillFreeze when stage:
                stage!.UseIceSkill(this, firstSkill ? 2 : 1);
                firstSkill = false;
                break;
            case SkillReroll when stage:
                stage!.UseRandomSkill(skillCount);
                break;
            case SkillStone when stage:
                stage!.UseStoneSkill(this, firstSkill ? 2 : 1);
                firstSkill = false;
                break;
        }
        ready4skill = false;
        releaseTime = 0;
        skillCount++;
    }
}
