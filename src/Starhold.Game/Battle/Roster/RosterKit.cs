using System.Globalization;
using System.Numerics;
using Starhold.Engine;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Timing;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Effects;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// What the cards share: their tuning rows, mana gifts, and the board effects whose flight or flash
/// time is part of a rule. Those rules wait the time the effect takes whether or not its picture
/// was loaded, so both clients change the board alike.
/// </summary>
internal static class RosterKit
{
    public const string ClockIcon = "HeroUIIcon/Clock", ManaIcon = "HeroUIIcon/ManaEffect";

    /// <summary>The clock icons are drawn at this scale.</summary>
    public const float ClockScale = 0.7f;

    /// <summary>
    /// <paramref name="hero"/> walks onto <paramref name="target"/> and leaves its slot; false, with
    /// nothing left, when either was replaced or removed during the walk.
    /// </summary>
    public static async Task<bool> WalkOnto(HeroBase hero, HeroBase target)
    {
        await hero.MoveTo(target, HeroBase.WalkTime);
        if (!hero || hero.isDeleted || !target || target.isDeleted) return false;
        hero.DeleteChild();
        return true;
    }

    /// <summary>Pays <paramref name="amount"/> mana to <paramref name="side"/> and refreshes the battle page.</summary>
    public static void AddMana(StageManager side, int amount)
    {
        side.mana += amount;
        RefreshBoard();
    }

    public static void RefreshBoard() => Messenger.Current.Broadcast(QvEvents.UI_MAIN_REFRESH, true);

    /// <summary>True in the co-operative mode, where the other board is a partner's.</summary>
    public static bool Team => GameManager.Instance is { } gm && gm && gm.mode == GameMode.TEAM;

    /// <summary>The seconds a flight at <paramref name="speed"/> units a second takes from one point to another.</summary>
    public static float FlightTime(Vector3 from, Vector3 to, float speed) => speed > 0 ? Vector3.Distance(from, to) / speed : 0;

    /// <summary>
    /// The seconds a flight that decides play takes: its <paramref name="measured"/> length on the
    /// shared board (see <see cref="BattleGeometry"/>), or without one the drawn length.
    /// </summary>
    private static float RuleTime(Vector3 from, Vector3 to, float speed, float? measured) =>
        measured is { } length ? (speed > 0 ? length / speed : 0) : FlightTime(from, to, speed);

    /// <summary>
    /// Flies <paramref name="effect"/> in a line from <paramref name="from"/> to <paramref name="to"/>
    /// and runs <paramref name="arrived"/> when it lands; the picture goes at the landing. A flight
    /// whose landing changes the match gives its <paramref name="measured"/> length on the shared
    /// board, which both clients measure alike; the picture takes that long too.
    /// </summary>
    public static void Fly(string effect, Vector3 from, Vector3 to, float speed, Action arrived, float? measured = null)
    {
        var time = RuleTime(from, to, speed, measured);
        var node = BoardEffects.Make(effect, null);
        if (node != null) Launch(node, from, to, time);
        BoardEffects.After(time, node, true, arrived);
    }

    /// <summary>
    /// A flight that flashes where it lands: the group <paramref name="group"/> carries the flying
    /// part <paramref name="move"/> and the flash <paramref name="flash"/>; <paramref name="done"/>
    /// runs when the flash ends. The flight lasts as <see cref="Fly"/>'s does.
    /// </summary>
    public static void FlyFlash(string group, string move, string flash, Vector3 from, Vector3 to, float speed, float flashTime, Action done, float? measured = null)
    {
        var time = RuleTime(from, to, speed, measured);
        var node = BoardEffects.Make(group, null);
        Node? moving = null, flashing = null;
        if (node != null)
        {
            moving = node.PartDeep(move);
            flashing = node.PartDeep(flash);
            flashing?.SetActive(false);
            Launch(node, from, to, time);
        }
        BoardEffects.After(time, null, false, () =>
        {
            moving?.SetActive(false);
            flashing?.SetActive(true);
            BoardEffects.After(flashTime, node, true, done);
        });
    }

    private static void Launch(Node node, Vector3 from, Vector3 to, float time)
    {
        node.WorldPosition = from;
        ChildAttackCfg.LookAt(node, to);
        if (time > 0) node.TweenPosition(to, time);
    }

    /// <summary>An effect bound to <paramref name="hero"/>: it follows the hero and goes with it.</summary>
    public static EffectBase? MakeOn(string effect, HeroBase hero, object? maker = null) =>
        EffectManager.haveInstance
            ? EffectManager.Instance!.MakeEffect<EffectController>(effect, hero.Node, true, maker ?? hero)
            : null;

    /// <summary>Removes an effect made with <see cref="MakeOn"/> when it is still there.</summary>
    public static void Remove(EffectBase? effect)
    {
        if (effect != null && effect && !effect._isRemoved) effect.Remove(true);
    }

    /// <summary>A battle icon at a world point, following <paramref name="follow"/> when given; null (reported) without the icon layer.</summary>
    public static Node? Icon(string path, Vector3 at, Node? follow, float scale = 1)
    {
        if (HeroIconManager.Needed(path) is not { } icons) return null;
        var icon = icons.CreateIcon(path, at, follow, false);
        if (icon != null && scale != 1) icon.LocalScale *= scale;
        return icon;
    }

    /// <summary>A clock icon that fills from <paramref name="used"/> to <paramref name="total"/> seconds.</summary>
    public static Node? Clock(Vector3 at, Node follow, float total, float used)
    {
        var icon = Icon(ClockIcon, at, follow, ClockScale);
        if (icon.Component<UIRect>() is { } rect && HeroIconManager.Needed(ClockIcon) is { } icons) icons.AddClockEvent(rect, 0, total, used);
        return icon;
    }

    /// <summary>The mana icon with <paramref name="amount"/> in its text, played once.</summary>
    public static void ManaPop(Vector3 at, Node? follow, int amount)
    {
        var icon = Icon(ManaIcon, at, follow);
        if (icon == null) return;
        SetIconText(icon, amount);
        HeroIconManager.instance!.ShowIt(icon, follow != null, null);
    }

    /// <summary>Writes a number into the text of an icon's first child.</summary>
    public static void SetIconText(Node icon, int amount)
    {
        var holder = icon.Children.Count > 0 ? icon.Children[0] : icon;
        if (holder.ChildComponent<Text>(true) is { } text) text.Value = amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Destroys an icon when it is still there.</summary>
    public static void Drop(Node? icon)
    {
        if (icon != null && icon.Exists) icon.Destroy();
    }

    /// <summary>Calls <paramref name="tick"/> every <paramref name="interval"/> s of battle ticks, the first time one interval from now, while <paramref name="owner"/> lives.</summary>
    public static Routine Every(Component owner, float interval, Action tick) => owner.StartTickRoutine(Repeat(interval, tick));

    private static System.Collections.IEnumerator Repeat(float interval, Action tick)
    {
        while (true)
        {
            yield return Wait.Seconds(interval);
            tick();
        }
    }

    /// <summary>Plays a sound of a hero's side: full volume for the local player, quieter for the other.</summary>
    public static void PlaySound(HeroBase hero, string sound, AudioChannel channel)
    {
        var local = hero.stage?.isLocalPlayer ?? true;
        AudioManager.GetInstance().PlayOneShot(channel, sound, local ? 1f : HeroBase.RivalVolume, !local);
    }

    /// <summary>
    /// The hero's attack setups; a model that brings none gets two made from its clips: the plain
    /// attack and the awake one, used by cards that change their attack.
    /// </summary>
    public static ChildAttackCfg? AttackSetups(HeroBase hero, string? awakeEffect = null)
    {
        if (hero.Body is not { } body) return null;
        var cfg = body.GetComponent<ChildAttackCfg>();
        if (cfg is { Cfgs.Length: >= 2 }) return cfg;
        cfg ??= body.AddComponent<ChildAttackCfg>();
        var animator = hero.animator;
        cfg.Model ??= hero.Model;
        cfg.FirePoint ??= hero.FirePoint;
        cfg.Cfgs =
        [
            new AttackConfig { AttackAnimLen = ChildAttackCfg.ClipLength(animator, AttackConfig.DefaultClip) },
            new AttackConfig { ClipName = AwakeClip, Awake = true, AttackAnimLen = ChildAttackCfg.ClipLength(animator, AwakeClip) },
        ];
        // Only some models show a part of their own while awake.
        cfg.AwakeActiveObj ??= body.OptionalPartDeep(AwakeObject);
        if (awakeEffect != null) cfg.AwakeEffectPrefab ??= Runtime.Current.GetService<TemplateLibrary>()?.Loaded(EffectManager.KeyOf(awakeEffect));
        return cfg;
    }

    public const string AwakeClip = "attackAwake";

    /// <summary>The part of a model shown while its card is awake.</summary>
    public const string AwakeObject = "Awake";
}
