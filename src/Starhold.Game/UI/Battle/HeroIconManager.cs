using System.Globalization;
using System.Numerics;
using Starhold.Data.Remote;
using Starhold.Engine.Animation;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.UI;
using Starhold.Engine.World;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Rooms;

namespace Starhold.Game.UI;

/// <summary>
/// Makes the battle's screen-space icons over battlefield objects (charging clocks, bubbles,
/// effects, life bars), pools the life bars by template name and runs the per-frame subscribers
/// that keep icons over moving objects and fill clocks. Its children live in screen space.
/// </summary>
[TemplateElement("HeroIconManager")]
public sealed partial class HeroIconManager : Component
{
    public const string NoCameraMessage = "There is no Camera that can be used to change Icon position in Screen Position";
    public const string NoTemplateMessage = "You want to instantiate object is null";
    public const string NoAnimationMessage = "目标对象没有动画";

    /// <summary>The effect that announces a random hero change.</summary>
    public const string RandomEffectKey = "Assets/WorkResources/Prefabs/Battle/Effects/RandomSkill.prefab";

    /// <summary>How long the random-change effect plays (its one clip), in seconds of battle time.</summary>
    public const float RandomEffectTime = 0.8f;

    /// <summary>The resource templates the battle asks for.</summary>
    public static readonly string[] ResourceIcons =
    [
        "HeroUIIcon/Clock", "HeroUIIcon/SleepingDialog", "HeroUIIcon/DialogFrame", "HeroUIIcon/UILeveUpEffect",
        "HeroUIIcon/ManaEffect", "HeroUIIcon/SameCount", "HeroUIIcon/Aim", "HeroUIIcon/StartBroken", "HeroUIIcon/Coin",
    ];

    public readonly EventManager eventManager = new();
    public readonly Dictionary<string, List<Node>> iconPools = new(StringComparer.Ordinal);

    /// <summary>The live manager: set when first enabled, cleared when destroyed.</summary>
    public static HeroIconManager? instance;

    /// <summary>The uses already reported as finding no layer, each once until a layer comes.</summary>
    private static readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);

    /// <summary>
    /// The layer that a shown battle needs for <paramref name="use"/>: the live manager, or null after
    /// an error saying that the battle scene has none (once for each use, so a life bar asked for on
    /// every hit does not repeat it). Sides run without any display (the rules played by plain calls,
    /// with no heads-up display standing) have nothing to show icons on and get null without a word.
    /// </summary>
    public static HeroIconManager? Needed(string use)
    {
        if (instance is { } live && live) return live;
        if (Battle.Match.UIMainPage.Instance is not { } hud || !hud) return null;
        if (ReportedMissing.Add(use)) Log.Error($"The battle scene has no {nameof(HeroIconManager)} for {use}");
        return null;
    }

    /// <summary>The layer when there is one, for a caller that also runs where no battle shows it: null without a word.</summary>
    public static HeroIconManager? IfAny => instance is { } live && live ? live : null;

    protected override void OnFirstEnable()
    {
        instance = this;
        ReportedMissing.Clear();
    }

    protected override void OnFrame() => eventManager.UseEvent();

    protected override void OnTeardown()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Reads the resource icon templates, so that <see cref="CreateIcon"/> can make them at once.</summary>
    public static void PreloadIcons(Action? done) =>
        UIClipPlayer.Preload(IconClipsKey, () => UIResourcesUtil.Preload(ResourceIcons, done));

    /// <summary>The clips of the battle icons.</summary>
    public const string IconClipsKey = "Assets/WorkResources/Anims/UI/BattleIcons.xml";

    /// <summary>The screen point of a world point: main camera pixels, with the distance as third component.</summary>
    public static Vector3 ScreenPoint(Vector3 world) => Camera.Main is { } camera ? camera.WorldToScreen(world) : Vector3.Zero;

    /// <summary>Puts a child of the manager at a screen point (pixels).</summary>
    private void PlaceAt(Node icon, Vector3 screen, bool flatten)
    {
        var local = Vector2.Zero;
        if (Node.Component<UIRect>() is { } rect) rect.ScreenToLocal(new Vector2(screen.X, screen.Y), out local);
        icon.SetLocalPosition(new Vector3(local, flatten ? 0 : icon.LocalPosition.Z));
    }

    /// <summary>
    /// A new icon from the resource template at <paramref name="ResourcePath"/>, at the screen point of
    /// <paramref name="DisplayPosition_WS"/>; with a followed object it keeps that world offset from it
    /// every frame. Null (logged) without a main camera or template. Every call makes a new icon.
    /// </summary>
    public Node? CreateIcon(string ResourcePath, Vector3 DisplayPosition_WS, Node? followedTransform, bool useObjPool)
    {
        if (Camera.Main == null)
        {
            Log.Warning(NoCameraMessage);
            return null;
        }
        var icon = UIResourcesUtil.LoadResources(ResourcePath);
        if (icon == null) return null;
        var offset = followedTransform != null ? DisplayPosition_WS - followedTransform.WorldPosition : Vector3.Zero;
        icon.SetParent(Node, false);
        PlaceAt(icon, ScreenPoint(DisplayPosition_WS), flatten: true);
        if (followedTransform != null && icon.Component<UIRect>() is { } rect)
            eventManager.CreateSubscribe(new FollowerEvent(rect, followedTransform, offset));
        return icon;
    }

    /// <summary>
    /// An icon from the template child <paramref name="_objectName"/>, at the screen point of
    /// <paramref name="_displayPosition"/>. Pooled: the first of the name's list is reused when it is
    /// inactive (and set to <paramref name="active"/>); otherwise a new, always active, copy is made.
    /// </summary>
    public Node? CreateIconFromChild(string _objectName, Vector3 _displayPosition, bool useObjPool, bool active)
    {
        List<Node>? pool = null;
        if (useObjPool && !iconPools.TryGetValue(_objectName, out pool)) iconPools[_objectName] = pool = [];
        if (pool is { Count: > 0 } && pool[0] is { ActiveSelf: false } free && free)
        {
            free.SetParent(Node, true);
            PlaceAt(free, ScreenPoint(_displayPosition), flatten: false);
            free.SetActive(active);
            pool.RemoveAt(0);
            pool.Add(free);
            return free;
        }
        if (Node.Part(_objectName) is not { } template)
        {
            Log.Error(NoTemplateMessage);
            return null;
        }
        PlaceAt(template, ScreenPoint(_displayPosition), flatten: false);
        var copy = template.Clone(Node);
        copy.Name = _objectName;
        copy.SetActive(true);
        pool?.Add(copy);
        return copy;
    }

    /// <summary>A new object of the resource template at a world position; it is not re-parented.</summary>
    public Node? CreateSprite(string resourcePath, Vector3 displayPos)
    {
        var node = UIResourcesUtil.LoadResources(resourcePath);
        if (node != null) node.SetWorldPosition(displayPos);
        return node;
    }

    public void AddFollowEvent(UIRect follower, Node target, Vector3 offset) =>
        eventManager.CreateSubscribe(new FollowerEvent(follower, target, offset));

    /// <summary>Makes the resource icon at <paramref name="path"/> under the manager and keeps it over <paramref name="target"/>.</summary>
    public void AddFollowEvent(string path, Node target, Vector3 offset)
    {
        var icon = UIResourcesUtil.LoadResources(path);
        if (icon == null) return;
        icon.SetParent(Node, true);
        if (icon.Component<UIRect>() is { } rect) eventManager.CreateSubscribe(new FollowerEvent(rect, target, offset));
    }

    /// <summary>Fills child <paramref name="index"/> of the clock from <paramref name="usedTime"/> to <paramref name="maxTime"/> seconds of game time.</summary>
    public void AddClockEvent(UIRect clock, int index, float maxTime, float usedTime)
    {
        var fill = index >= 0 && index < clock.Node.Children.Count ? clock.Node.Children[index].GetComponent<Image>() : null;
        eventManager.CreateSubscribe(new ClockEvent { _HandledUI = clock, _FillImage = fill, maxTime = maxTime, usingTime = usedTime });
    }

    /// <summary>
    /// Plays the target's animation once, then hides it (<paramref name="loopPlay"/>) or destroys it,
    /// then calls <paramref name="action"/>. A target without an animation is logged and left shown.
    /// </summary>
    public void ShowIt(Node target, bool loopPlay, Action? action)
    {
        target.SetActive(true);
        var players = new List<UIClipPlayer>();
        target.GetComponentsInChildren(players, includeInactive: true);
        foreach (var player in players) player.TryAttach();
        var animator = target.GetComponent<Animator>() ?? target.GetComponentInChildren<Animator>();
        if (animator == null)
        {
            Log.Error(NoAnimationMessage);
            return;
        }
        var wait = animator.GetCurrentState(0).Length;
        CoroutinePool.Find()?.DelayDoAction(wait, () =>
        {
            if (target)
            {
                if (loopPlay) target.SetActive(false);
                else target.Destroy();
            }
            action?.Invoke();
        });
    }

    /// <summary>
    /// Announces a random hero change above <paramref name="body"/>: the body hides and the effect
    /// plays once, then <paramref name="action"/> runs. When the display switch is off (and this is
    /// not the first match) only the picture is left out: the body stays shown and the action still
    /// runs, so both clients change the board alike.
    /// </summary>
    public void CreateRandomEffect(Node? body, Action? action)
    {
        if (!CloudData.cloudMergeRandom && RoomClient.Instance.roomName != RoomClient.GuideRoom)
        {
            action?.Invoke();
            return;
        }
        if (body == null) return;
        var at = body.WorldPosition + (1.7f * Vector3.UnitY) - (0.5f * Vector3.UnitZ);
        StaticUtil.SetActive(body, false);
        // The change itself waits the effect's length on the battle clock, so it falls in the same
        // tick on both clients; the effect only shows it, however its loading and frames fall.
        if (action != null) Battle.Board.BoardEffects.After(RandomEffectTime, null, false, action);
        Engine.Runtime.Current.Service<TemplateLibrary>().Instantiate(RandomEffectKey, null, effect =>
        {
            if (effect == null) return;
            effect.SetWorldPosition(at);
            effect.SetActive(true);
            // Optional here: ShowIt reports an effect without an animator.
            if ((effect.GetComponent<Animator>() ?? effect.OptionalChildComponent<Animator>()) is { } animator && animator.GetCurrentState(0).Length is var length && length != RandomEffectTime)
                Log.Error(string.Create(CultureInfo.InvariantCulture, $"{RandomEffectKey} plays {length} s, but a random change waits {RandomEffectTime} s"));
            ShowIt(effect, false, null);
        });
    }
}
