using System.Globalization;
using System.Numerics;
using Starhold.Game.App;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// When a hero is merged into her, she aims at a random hero of the other board and shoots: a rival
/// loses a star (a 1-star one is lost), a partner gains one. The merge waits for her shot.
/// </summary>
public sealed class NvWa : HeroBase
{
    public const string ShotSound = "jujishousheji_0", AimSound = "jujushoumiaozhun", HitSound = "jujishoujiangxin";
    public const string AimIcon = "HeroUIIcon/Aim", BrokenIcon = "HeroUIIcon/StartBroken", StarHit = "effect_10033_shanluzuode_starhit";
    public const float StarHitTime = 2, SettleTime = 0.6f;

    public override async Task OnBeMerge(HeroBase source)
    {
        await Shoot();
        await base.OnBeMerge(source);
    }

    private async Task Shoot()
    {
        if (stage?.Rival?.GetRandomHero(HeroStateMask.LOCK | HeroStateMask.AIM) is not { } first) return;
        var slot = first.Container!;
        first.Aiming = true;
        var sounds = AudioManager.GetInstance();
        sounds.PlayOneShot(AudioChannel.eUserInterface, ShotSound + Util.Random(1, 4).ToString(CultureInfo.InvariantCulture));
        var setups = RosterKit.AttackSetups(this);
        if (setups != null)
        {
            // The star is taken by a shot: a second setup without a bullet of its own fires the card's.
            if (childData is { bullet.Length: > 0 } card) setups.Cfgs[1].BulletPrefab ??= AssetsManager.GetPrefab(card.BulletPath);
            // The lock and the star wait for the flight: it is measured slot to slot on the shared
            // board, from her slot on the near board to the target's on the far one, not from the
            // fire point, which clips, turning and each client's layout move.
            var from = Container is { } own ? BattleGeometry.Slot(own.index, ShotHeight) : null;
            await setups.Attack(first.Node, setups.Cfgs[1], property!.AttackSpeed, () =>
            {
                if (!this || slot.Hero is not { } aimed) return;
                if (HeroIconManager.Needed("the aim mark") is { } icons && icons.CreateIcon(AimIcon, aimed.Node.WorldPosition, null, false) is { } icon)
                    icons.ShowIt(icon, false, null);
                sounds.PlayOneShot(AudioChannel.eUserInterface, AimSound);
            }, null, null, from, BattleGeometry.AcrossSlot(slot.index, ShotHeight));
        }
        // The hero first chosen may have moved away meanwhile: it is free to be aimed at again.
        if (first) first.Aiming = false;
        if (slot.Hero is not { } target) return;
        target.Aiming = false;
        target.Locked = true;
        sounds.PlayOneShot(AudioChannel.eUserInterface, HitSound);
        if (RosterKit.Team)
        {
            BoardEffects.Show(StarHit, target.Node.WorldPosition, StarHitTime);
            var done = await Settle();
            target.Locked = false;
            if (done && this && !target.isDeleted && target.StarLevel < ChildSetting.MAX_STAR_LEVEL) target.StarLevel++;
            return;
        }
        if (target.property!.CheckUseShield())
        {
            target.Locked = false;
            return;
        }
        if (HeroIconManager.Needed("the star-break mark") is { } layer && layer.CreateIcon(BrokenIcon, target.Node.WorldPosition + (0.5f * Vector3.UnitY), null, false) is { } broken)
            layer.ShowIt(broken, false, null);
        var settled = await Settle();
        target.Locked = false;
        if (!settled || !this || target.isDeleted) return;
        if (target.StarLevel > 1) target.StarLevel--;
        else target.DeleteChild();
    }

    private static async Task<bool> Settle()
    {
        if (GameManager.Instance is { } gm && gm) return await gm.WaitForSeconds(SettleTime);
        await BattleClock.Wait(SettleTime);
        return true;
    }
}
