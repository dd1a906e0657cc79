using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Board;

/// <summary>
/// What enemy bosses do to the board: re-roll, freeze and petrify heroes. Victims come from the
/// side's streams; every effect callback re-reads the slot it remembered, since the board moves
/// on while an effect plays.
/// </summary>
public partial class StageManager
{
    public const string RerollOpening = "effect_10903_attack", IceEffect = "SnowWomen_Effect", IceHit = "effect_10902_attack",
        IceBreak = "IceBreak", StoneRocket = "RocketObject", StoneHit = "effect_10904_attack", StoneBreak = "StoneBreak";

    public const float RerollOpeningTime = 1, IceEffectTime = 3, HitTime = 1.2f, BreakTime = 3, RocketSpeed = 110;

    /// <summary>The middle slot, where the re-roll opens.</summary>
    public const int MiddleSlot = 7;

    /// <summary>The hero-table row of the stone a petrified hero becomes.</summary>
    public const int StoneHeroId = 0;

    public static readonly Vector3 LocalIcePosition = new(-3.2f, 3.97f, -8.4f), RivalIcePosition = new(-3.2f, 3.1f, 5.2f);

    private readonly Dictionary<Enemy, Node?> iceEffects = [];

    /// <summary>
    /// The re-roll: after its opening effect, every free hero (first use) or every free hero in the
    /// row or column of a drawn anchor becomes another deck card of the same star.
    /// </summary>
    public void UseRandomSkill(int _skillCount)
    {
        var at = GetContainer(MiddleSlot)?.Node.WorldPosition ?? Node.WorldPosition;
        BoardEffects.Show(RerollOpening, at, RerollOpeningTime, () => Reroll(_skillCount));
    }

    private void Reroll(int count)
    {
        if (count < 0) return;
        List<HeroBase> victims;
        if (count == 0) victims = GetChildren(HeroStateMask.LOCK);
        else
        {
            if (GetRandomHero(0) is not { } anchor) return;
            var column = prnSkill!.Random(0, 2) == 0;
            var line = column ? anchor.Container!.xIndex : anchor.Container!.zIndex;
            victims = GetChildren(HeroStateMask.LOCK).FindAll(h => (column ? h.Container!.xIndex : h.Container!.zIndex) == line);
        }
        foreach (var hero in victims)
            if (hero.Body != null) RerollOne(hero);
    }

    private static void RerollOne(HeroBase hero)
    {
        if (hero.property!.CheckUseShield()) return;
        void Replace()
        {
            if (hero && !hero.isDeleted) hero.ReplaceHero(hero.StarLevel, -1);
        }
        if (HeroIconManager.Needed("the random change") is { } icons) icons.CreateRandomEffect(hero.Body, Replace);
        else Replace();
    }

    /// <summary>The freeze: <paramref name="count"/> drawn heroes freeze after the hit effect, unless a shield breaks it.</summary>
    public void UseIceSkill(Enemy enemy, int count = 2)
    {
        if (!iceEffects.TryGetValue(enemy, out var effect) || effect == null || !effect.Exists)
            iceEffects[enemy] = effect = BoardEffects.Make(IceEffect, null);
        if (effect != null)
        {
            effect.SetActive(true);
            effect.WorldPosition = isLocalPlayer ? LocalIcePosition : RivalIcePosition;
        }
        BoardEffects.After(IceEffectTime, effect, false, null);
        for (var i = 0; i < count; i++)
        {
            if (GetRandomHero(HeroStateMask.LOCK | HeroStateMask.ICE | HeroStateMask.STONE) is not { } victim) continue;
            var slot = victim.Container!;
            BoardEffects.Show(IceHit, victim.Node.WorldPosition, HitTime, () =>
            {
                if (slot.Hero is not { } hero || hero.Locked) return;
                if (hero.property!.CheckUseShield()) BoardEffects.Show(IceBreak, hero.Node.WorldPosition, BreakTime);
                else
                {
                    hero.OnIce();
                    hero.Iceing = true;
                }
            });
        }
    }

    /// <summary>The stone: up to <paramref name="count"/> different drawn heroes are hit by a falling rock and turn to stone, unless a shield breaks it.</summary>
    public void UseStoneSkill(Enemy boss, int count = 2)
    {
        var victims = new List<HeroBase>();
        for (var i = 0; i < count; i++)
        {
            if (GetRandomHero(HeroStateMask.LOCK | HeroStateMask.STONE) is not { } victim || victims.Contains(victim)) continue;
            victims.Add(victim);
            DropRock(victim);
        }
    }

    private void DropRock(HeroBase victim)
    {
        var slot = victim.Container!;
        var goal = victim.Body?.WorldPosition ?? victim.Node.WorldPosition;
        var start = victim.Node.WorldPosition + (0.7f * Vector3.UnitZ) + (8 * Vector3.UnitY);
        var rocket = BoardEffects.Make(StoneRocket, victim.Node);
        if (rocket != null)
        {
            rocket.WorldPosition = start;
            if (rocket.Children.Count > 0) rocket.Children[0].LocalEulerAngles = new Vector3(180, 0, 0);
            rocket.TweenPosition(goal, Vector3.Distance(start, goal) / RocketSpeed);
        }
        BoardEffects.After(Vector3.Distance(start, goal) / RocketSpeed, null, false, () => RockLanded(victim, slot, rocket));
    }

    private static void RockLanded(HeroBase first, ChildContainer slot, Node? rocket)
    {
        var firstBody = first.Body;
        if (firstBody != null) firstBody.LocalScale = Vector3.Zero;
        if (slot.Hero is not { } hero || hero.Locked)
        {
            // Nothing turns to stone here: the hero hit first, wherever it stands now, shows again.
            Restore(first, rocket);
            return;
        }
        BoardEffects.Show(StoneHit, hero.Node.WorldPosition, HitTime, () =>
        {
            if (slot.Hero is not { } now || now.Locked)
            {
                Restore(first, rocket);
                return;
            }
            if (now.property!.CheckUseShield())
            {
                Restore(now, rocket);
                if (now != first) Restore(first, null);
                BoardEffects.Show(StoneBreak, now.Node.WorldPosition, BreakTime);
                return;
            }
            if (now != first) Restore(first, null);
            now.OnStone();
            if (now.ReplaceHero(now.StarLevel, StoneHeroId) is { } stone)
            {
                stone.Stoneing = true;
                stone.displayEffect = "";
                stone.displayTime = 0;
            }
            if (rocket != null && rocket.Exists) rocket.Destroy();
        });
    }

    private static void Restore(HeroBase hero, Node? rocket)
    {
        if (hero && hero.Body is { } body) body.LocalScale = Vector3.One;
        if (rocket != null && rocket.Exists) rocket.Destroy();
    }

    /// <summary>Little enemies of a boss leave the board alone.</summary>
    public void SpawnLittleEnemy(Enemy parameter) { }
}
