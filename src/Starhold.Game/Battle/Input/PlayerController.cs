using System.Numerics;
using Starhold.Engine;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Engine.World;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;

namespace Starhold.Game.Battle.Input;

/// <summary>
/// The local board's pointer input: press a hero to pick it and see its merge targets, then drag a
/// ghost onto a target or tap the target; a valid drop becomes a merge request. It also routes the
/// player's pick to a main card's pending hero pick.
/// </summary>
public sealed class PlayerController : Component
{
    public const string RES_EFFECT_PICKED = "effect_picked", RES_EFFECT_CAN_MERGE = "effect_can_merge", RES_EFFECT_CAN_MERGE_OVER = "effect_can_merge_over";

    /// <summary>How far short of the ground, towards the camera, the ghost floats.</summary>
    public const float DRAG_OFFSET = 4;

    /// <summary>The scene layer of the slots' colliders.</summary>
    public const int ContainerLayer = 10;

    public const float RayLength = 1000;

    public static PlayerController? Instance;

    /// <summary>A pending hero pick: the next pressed hero of either board goes to it first; true consumes the press.</summary>
    public static Func<HeroBase, bool>? clickAction;

    private HeroBase? _pick;
    private HeroBase? _over;
    private Node? _cursor;
    private bool _isDraging;
    private bool _isPicking;
    private StageManager? _stage;

    /// <summary>When 0 or more, only the hero in that slot can be picked.</summary>
    public int LimitContainerIndex = -1;

    private readonly Dictionary<(HeroBase hero, string marker), Node> markers = [];

    /// <summary>The picked hero, or null.</summary>
    public HeroBase? Picked => _pick;

    protected override void OnCreated()
    {
        Instance = this;
        _stage = Node.GetComponent<StageManager>();
    }

    protected override void OnTeardown()
    {
        Clear();
        clickAction = null;
        if (Instance == this) Instance = null;
    }

    protected override void OnDisabled() => Clear();

    protected override void OnFrame()
    {
        var pointer = InputState.PointerPosition;
        if (_isPicking)
        {
            if (!_pick || _pick!.isDeleted || InputState.ButtonDown(PointerButton.Left)) EndDrag(pointer);
            else if (InputState.ButtonUp(PointerButton.Left))
            {
                if (_cursor != null) EndDrag(pointer);
                else _isDraging = false;
            }
            if (_isDraging) OnDrag(pointer);
        }
        else if (InputState.ButtonDown(PointerButton.Left)) BeginDrag(pointer);
    }

    /// <summary>Presses at <paramref name="pointer"/> (viewport pixels): a pending pick first, else picks an own, free hero.</summary>
    public void BeginDrag(Vector2 pointer)
    {
        if (GetContainerByCollider(pointer)?.Hero is not { } hero) return;
        if (clickAction is { } pick && pick(hero))
        {
            clickAction = null;
            return;
        }
        if (LimitContainerIndex >= 0 && LimitContainerIndex != hero.Container!.index) return;
        if (hero.Locked || hero.stage != _stage) return;
        _pick = hero;
        _isDraging = _isPicking = true;
        ShowMarker(hero, RES_EFFECT_PICKED, true);
        ShowMergeList();
        AudioManager.GetInstance().PlaySoundEffect(AudioManager.ButtonClick);
    }

    /// <summary>Follows the pointer: the hero under it, the ghost and its marker.</summary>
    public void OnDrag(Vector2 pointer)
    {
        var over = GetContainerByCollider(pointer)?.Hero;
        if (over != _over)
        {
            if (_over) ShowMarker(_over!, RES_EFFECT_CAN_MERGE_OVER, false);
            _over = over;
            if (_cursor == null && over != _pick && _pick!.Body is { } body) MakeGhost(body);
            if (over != null && _pick!.CheckMerge(over)) ShowMarker(over, RES_EFFECT_CAN_MERGE_OVER, true);
        }
        if (_cursor != null && Camera.Main is { } camera)
        {
            var ray = camera.ScreenPointToRay(pointer);
            if (ray.Direction.Y == 0) return;
            var goal = ray.Origin + (ray.Direction * ((-ray.Origin.Y / ray.Direction.Y) - DRAG_OFFSET));
            _cursor.WorldPosition = Vector3.Lerp(_cursor.WorldPosition, goal, Math.Min(1, Runtime.Current.Time.Delta * 15));
        }
    }

    /// <summary>Lets go at <paramref name="pointer"/>: a merge onto a valid target, else a jiggle, else a new pick on a tapped hero.</summary>
    public void EndDrag(Vector2 pointer)
    {
        var picked = _pick;
        var ghost = _cursor;
        if (_over) ShowMarker(_over!, RES_EFFECT_CAN_MERGE_OVER, false);
        if (picked) ShowMarker(picked!, RES_EFFECT_PICKED, false);
        _over = _pick = null;
        _cursor = null;
        _isDraging = _isPicking = false;
        HideMergeList();
        if (picked && !picked!.isDeleted)
        {
            var target = GetContainerByCollider(pointer)?.Hero;
            var player = _stage as LocalController;
            if (player != null && player.awaitRequestCount == 0 && picked.CheckMerge(target))
                player.RequestMerge(picked.Container!.index, target!.Container!.index);
            else if (ghost != null)
            {
                var delay = Math.Min(Vector3.Distance(ghost.WorldPosition, picked.Node.WorldPosition), 4) * 0.06f;
                Tweening.DelayedCall(delay, () => { if (picked) picked.StartJiggle(); });
            }
            else if (target != null && target != picked) BeginDrag(pointer);
        }
        ghost?.Destroy();
    }

    /// <summary>Marks every hero the picked one can merge into and darkens the rest.</summary>
    public void ShowMergeList()
    {
        if (_stage == null || _pick == null) return;
        foreach (var hero in _stage.ChildList)
        {
            if (hero == _pick) continue;
            if (_pick.CheckMerge(hero)) ShowMarker(hero, RES_EFFECT_CAN_MERGE, true);
            else hero.ShowDarkMaterial(true);
        }
        ShowGroundMask(true);
    }

    public void HideMergeList()
    {
        if (_stage != null)
            foreach (var hero in _stage.ChildList) hero.ShowDarkMaterial(false);
        HideAll(RES_EFFECT_CAN_MERGE);
        ShowGroundMask(false);
    }

    /// <summary>Marks every hero of the local board (<paramref name="player"/>) and of the rival's (<paramref name="rival"/>) for a main card's pick.</summary>
    public void ShowSkillPickList(bool player, bool rival)
    {
        if (player && _stage != null)
            foreach (var hero in _stage.ChildList) ShowMarker(hero, RES_EFFECT_PICKED, true);
        if (rival && _stage?.Rival is { } other)
            foreach (var hero in other.ChildList) ShowMarker(hero, RES_EFFECT_PICKED, true);
        ShowGroundMask(true);
    }

    public void HideSkillPickList()
    {
        HideAll(RES_EFFECT_PICKED);
        ShowGroundMask(false);
    }

    /// <summary>The slot under the pointer: none over the interface, else the nearest slot collider along the camera's ray.</summary>
    public static ChildContainer? GetContainerByCollider(Vector2 pointer)
    {
        if (Runtime.Current.GetService<InputSystem>() is { } input && input.IsPointerOverUI(pointer)) return null;
        if (Camera.Main is not { } camera) return null;
        var hit = Picking.Raycast(camera.ScreenPointToRay(pointer), RayLength, 1 << ContainerLayer);
        return hit?.Node.GetComponent<ChildContainer>();
    }

    /// <summary>How much larger the ghost pops up than the figure it copies, and how long the pop and the return take.</summary>
    public const float GhostPop = 1.5f, GhostPopTime = 0.05f, GhostReturnTime = 0.15f;

    /// <summary>
    /// A still copy of the picked hero's body that follows the pointer. It starts at the size the
    /// figure has on the board (the hero's own scale included, which the copy's new parent lacks),
    /// pops up to half as large again and returns to that size.
    /// </summary>
    internal Node MakeGhost(Node body)
    {
        var ghost = body.Clone(_stage?.Node.Parent ?? Node);
        ghost.WorldPosition = body.WorldPosition;
        ghost.WorldRotation = body.WorldRotation;
        var size = ghost.Parent is { } parent ? body.LossyScale / NonZero(parent.LossyScale) : body.LossyScale;
        ghost.LocalScale = size;
        var animators = new List<Engine.Animation.Animator>();
        ghost.GetComponentsInChildren(animators, true);
        foreach (var a in animators) a.Speed = 0;
        Tweening.Sequence()
            .Append(ghost.TweenScale(size * GhostPop, GhostPopTime).SetEase(Ease.InOutQuad))
            .Append(ghost.TweenScale(size, GhostReturnTime).SetEase(Ease.InOutQuad))
            .SetTarget(ghost);
        _cursor = ghost;
        return ghost;
    }

    private static Vector3 NonZero(Vector3 v) => new(v.X == 0 ? 1 : v.X, v.Y == 0 ? 1 : v.Y, v.Z == 0 ? 1 : v.Z);

    private void ShowMarker(HeroBase hero, string name, bool show)
    {
        if (markers.TryGetValue((hero, name), out var marker) && marker.Exists)
        {
            marker.SetActive(show);
            return;
        }
        if (!show) return;
        if (BoardEffects.Make(name, hero.Node) is { } made)
        {
            made.LocalPosition = Vector3.Zero;
            markers[(hero, name)] = made;
        }
    }

    private void HideAll(string name)
    {
        foreach (var ((_, marker), node) in markers)
            if (marker == name && node.Exists) node.SetActive(false);
    }

    private static void ShowGroundMask(bool show)
    {
        if (GameManager.Instance?.groundMask is { } mask) mask.SetActive(show);
    }

    private void Clear()
    {
        _cursor?.Destroy();
        _cursor = null;
        if (_over) ShowMarker(_over!, RES_EFFECT_CAN_MERGE_OVER, false);
        if (_pick) ShowMarker(_pick!, RES_EFFECT_PICKED, false);
        _over = _pick = null;
        _isDraging = _isPicking = false;
        HideMergeList();
        HideSkillPickList();
    }
}
