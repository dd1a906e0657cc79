using System.Collections;
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Starhold.Data.Battle;
using Starhold.Data.CsvData;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Timing;
using Starhold.Engine.Tweens;
using Starhold.Engine.World;
using Starhold.Game.App;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Battle.Heroes;

public partial class HeroBase
{
    public const string BodyNode = "Body";
    public const string FirePointNode = "FirePoint";
    public const string ModelNode = "Model";
    public const string StarNode = "Star";

    /// <summary>The stand-in for a model that could not be made.</summary>
    public const string StandInName = "Cube";
    public const string ShadowKey = "Assets/WorkResources/Prefabs/Battle/Common/shadow.prefab";
    public const string BoardKey = "Assets/WorkResources/Prefabs/Battle/Common/hero_board.prefab";
    public const string IceKey = "Assets/WorkResources/Prefabs/Battle/Effects/effect_ice.prefab";

    /// <summary>How long the birth effect stays, and how long the birth layer is weighted in.</summary>
    public const float BirthEffectTime = 1.5f, BirthLayerTime = 1f;

    /// <summary>The share of colour left on a darkened hero.</summary>
    public const float DarkFactor = 0.3f;

    /// <summary>The cold tint a frozen hero's body is drawn with.</summary>
    public static readonly SKColor IceTint = new(150, 205, 255);

    private readonly Dictionary<SpriteRenderer, SKColor> _darkList = [];
    private readonly HashSet<SpriteRenderer> iceBodies = [];
    private bool iceLoading, iceLook;

    /// <summary>
    /// Called once by the slot right after the component is added. The hero is locked and disabled,
    /// seeds its streams from its side's base stream, takes its numbers, loads its model at once
    /// and starts its birth and its unlock.
    /// </summary>
    public void Init(ChildContainer container, ChildData childData, int cardLevel, int mergeLevel, int insideLevel)
    {
        Locked = true;
        Enabled = false;
        _container = container;
        var side = container.stage!;
        prnBase = new PseudoRandom(side.prnBase!.RandomSeed());
        prnBullet = new PseudoRandom(prnBase.RandomSeed());
        prnSkill = new PseudoRandom(prnBase.RandomSeed());
        _childData = childData;
        Guid = side.NewHeroGuid;
        insideLevel = Math.Clamp(insideLevel, 0, ChildSetting.MAX_CHILD_LEVEL);
        mergeLevel = Math.Clamp(mergeLevel, 1, ChildSetting.MAX_STAR_LEVEL);
        var info = HeroDataInfoList.GetDataByItemId(childData.id);
        var baseCardLevel = info?.StartLevel ?? 1;
        if (info == null && childData.id > 0) Log.Error("Not find hero data. Id:" + childData.id.ToString(CultureInfo.InvariantCulture));
        baseProperty = new ChildBaseProperty(childData, baseCardLevel, cardLevel, insideLevel, mergeLevel);
        if (side.talents is { propertyTalents.Count: > 0 } talents) baseProperty.UpdateProperty(talents);
        property = new ChildProperty(baseProperty);
        baseProperty.Draws = property.Draws = () => prnBullet;
        Node.StartTickRoutine(Displaying());
        Node.StartTickRoutine(DelayUnlock());
    }

    /// <summary>The birth: the model at once, the birth effect a frame later, the birth animation after <see cref="displayTime"/>.</summary>
    public IEnumerator Displaying()
    {
        LoadModel();
        yield return Wait.NextFrame;
        if (displayEffect.Length > 0) ShowEffect(displayEffect, Node.WorldPosition, BirthEffectTime);
        yield return Wait.Seconds(displayTime);
        _turret?.SetActive(true);
        if (_animator != null && _turret != null)
        {
            _turret.LocalScale = Vector3.One;
            if (_animator.LayerCount > 1) _animator.SetLayerWeight(1, 1);
            _animator.SetTrigger(displayAnim);
            var animator = _animator;
            Node.StartTickRoutine(EndBirthLayer(animator));
        }
        var templates = Runtime.Current.GetService<TemplateLibrary>();
        if (templates != null)
        {
            if (_body != null) templates.Instantiate(ShadowKey, _body, static _ => { });
            if (_turret != null) templates.Instantiate(BoardKey, _turret, OnBoardLoaded);
        }
        var finish = OnDisplayFinish;
        OnDisplayFinish = null;
        finish?.Invoke();
    }

    private IEnumerator EndBirthLayer(Engine.Animation.Animator animator)
    {
        yield return Wait.Seconds(BirthLayerTime);
        if (animator && animator.LayerCount > 1) animator.SetLayerWeight(1, 0);
        displayEnd = true;
    }

    private void OnBoardLoaded(Node? board)
    {
        if (board == null) return;
        if (!this) { board.Destroy(); return; }
        _board = board;
        board.WorldRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, GameSettings.VIEW_ANGLE * MathF.PI / 180) * board.WorldRotation;
        ShowStar(StarLevel);
    }

    private void LoadModel()
    {
        var loaded = AssetsManager.Instantiate(_childData!.HeroBossPrefabPath, Node);
        var model = loaded ?? MakeCube();
        // A figure may come with its body under a turret of its own, or be the body itself.
        var body = model.OptionalPart(BodyNode);
        if (body != null) _turret = model;
        else
        {
            _turret = Node.AddChild(model.Name);
            _turret.LocalPosition = model.LocalPosition;
            _turret.LocalRotation = model.LocalRotation;
            model.Name = BodyNode;
            model.SetParent(_turret);
            model.ResetTransform();
            body = model;
        }
        _body = body;
        _turret.SetActive(false);
        _body.LocalPosition = new Vector3(0, 0, -0.5f);
        // Facing the world's backward direction.
        _body.WorldRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // Every figure has both; the stand-in for a figure that did not load (reported) has neither.
        _firePoint = loaded != null ? _body.Part(FirePointNode) : null;
        _model = loaded != null ? _body.Part(ModelNode) : null;
        _animator = FindAnimator(_model);
        // A hero that came frozen (a frozen hero's replacement) wears the look from its first frame.
        if (Iceing) ShowIce(true);
        if (!_childData.canAttack) return;
        _atkCfg = _body.GetComponent<ChildAttackCfg>();
        if (_atkCfg != null && _atkCfg.Cfgs.Length > 0)
        {
            foreach (var cfg in _atkCfg.Cfgs) cfg.AttackAnimLen = GetAnimatorClipLength(cfg.ClipName);
            NowAtkCfg = _atkCfg.Cfgs[Math.Clamp(_atkCfg.DefaultIndex, 0, _atkCfg.Cfgs.Length - 1)];
        }
        else
        {
            _attackAnimLength = GetAnimatorClipLength(AttackConfig.DefaultClip);
            if (_attackAnimLength == 0) Log.Error(string.Format(CultureInfo.InvariantCulture, "Hero animator has no 'attack' clip! {0}", _childData.PrefabPath));
        }
    }

    private Node MakeCube()
    {
        return Node.AddChild(StandInName);
    }

    /// <summary>Unlocks the hero <see cref="UnlockDelay"/> s after initialisation, then tells the side's other unlocked heroes.</summary>
    public IEnumerator DelayUnlock()
    {
        yield return Wait.Seconds(UnlockDelay);
        Locked = false;
        Enabled = true;
        OnCreate();
        var side = stage;
        if (side == null || isDeleted) yield break;
        foreach (var h in side.GetChildren())
            if (h != this) h.OnOtherCreate(this);
    }

    /// <summary>Empties the hero's slot; the hero leaves the side at once and its object goes a frame later.</summary>
    public void DeleteChild()
    {
        if (isDeleted)
        {
            Log.Error("已经被销毁了，或不是容器中创建的对象");
            return;
        }
        _container!.SetHero(-1, -1);
    }

    /// <summary>Puts a new hero of star <paramref name="mergeLevel"/> and card <paramref name="heroId"/> (negative: drawn from the deck) in this hero's slot.</summary>
    public HeroBase? ReplaceHero(int mergeLevel, int heroId = -1) => _container?.SetHero(mergeLevel, heroId);

    /// <summary>Shows the hero at 30 % colour, or restores the colours recorded when it was darkened.</summary>
    public void ShowDarkMaterial(bool value)
    {
        if (_body == null || value == _darkMaterial) return;
        // The colours of the plain look are recorded when the first of the two looks (dark, ice) goes on.
        if (value && !iceLook) RecordLook();
        // The ice leaves the star board as it is; a board that came after the freeze is recorded now.
        else if (value && _board) Record(_board!);
        _darkMaterial = value;
        ApplyLook();
    }

    /// <summary>
    /// Puts the recorded colours back with the looks that are on: 30 % for dark, the cold tint on the
    /// body for ice. The look follows the hero's state alone, so both players' screens show it alike.
    /// </summary>
    private void ApplyLook()
    {
        foreach (var (renderer, color) in _darkList)
        {
            if (!renderer) continue;
            float r = color.Red, g = color.Green, b = color.Blue;
            if (_darkMaterial) (r, g, b) = (r * DarkFactor, g * DarkFactor, b * DarkFactor);
            if (iceLook && iceBodies.Contains(renderer)) (r, g, b) = (r * IceTint.Red / 255f, g * IceTint.Green / 255f, b * IceTint.Blue / 255f);
            renderer.Color = new SKColor((byte)r, (byte)g, (byte)b, color.Alpha);
        }
    }

    private void RecordLook()
    {
        _darkList.Clear();
        iceBodies.Clear();
        Record(_body!);
        foreach (var r in _darkList.Keys) iceBodies.Add(r);
        if (_board) Record(_board!);
    }

    private readonly List<SpriteRenderer> rendererScratch = [];

    private void Record(Node root)
    {
        rendererScratch.Clear();
        root.GetComponentsInChildren(rendererScratch, true);
        foreach (var r in rendererScratch) _darkList[r] = r.Color;
    }

    /// <summary>
    /// The wobble of a refused drop: the body squashes, stretches and settles back on the scale it
    /// had. A wobble that is still running ends first, so repeated drops never drift the body's size.
    /// </summary>
    public void StartJiggle()
    {
        if (_body is not { } body || !body.Exists) return;
        _jiggling?.Kill(complete: true);
        var rest = body.LocalScale;
        var sequence = Tweening.Sequence();
        foreach (var (squash, seconds) in JiggleKeys)
            sequence.Append(body.TweenScale(rest * new Vector3(1 + squash, 1 - squash, 1 + squash), seconds).SetEase(Ease.InOutQuad));
        sequence.Append(body.TweenScale(rest, JiggleSettle).SetEase(Ease.OutQuad));
        _jiggling = sequence.SetTarget(body);
    }

    /// <summary>The wobble's squashes (share of the size across, the height gives as much) and their seconds.</summary>
    private static readonly (float squash, float seconds)[] JiggleKeys = [(0.18f, 0.06f), (-0.12f, 0.08f), (0.06f, 0.07f)];

    private const float JiggleSettle = 0.07f;

    /// <summary>How long a wobble lasts.</summary>
    public static float JiggleTime => JiggleKeys.Sum(static k => k.seconds) + JiggleSettle;

    private void ShowStar(int star)
    {
        var stars = _board.Part(StarNode);
        if (stars == null) return;
        for (var i = 0; i < stars.Children.Count; i++) stars.Children[i].SetActive(i == star - 1);
    }

    /// <summary>
    /// The frozen look, put on in the tick that freezes the hero: the cold tint on the body and the
    /// ice over it, made at once from the template the match preloads.
    /// </summary>
    private void ShowIce(bool frozen)
    {
        if (_body != null && frozen != iceLook)
        {
            if (frozen && !_darkMaterial) RecordLook();
            iceLook = frozen;
            ApplyLook();
        }
        if (frozen)
        {
            if (_iceObject) _iceObject!.SetActive(true);
            else if (Runtime.Current.GetService<TemplateLibrary>()?.Loaded(IceKey) is { } loaded) _iceObject = loaded.Instantiate(Node);
            else if (!iceLoading && Runtime.Current.GetService<TemplateLibrary>() is { } templates)
            {
                iceLoading = true;
                templates.Instantiate(IceKey, Node, ice =>
                {
                    iceLoading = false;
                    if (ice == null) return;
                    if (!this) { ice.Destroy(); return; }
                    _iceObject = ice;
                    ice.SetActive(Iceing);
                });
            }
        }
        else _iceObject?.SetActive(false);
        if (_animator != null) _animator.Speed = frozen ? 0 : 1;
    }

    /// <summary>Shows a preloaded battle effect at <paramref name="position"/> for <paramref name="seconds"/>, then removes it.</summary>
    protected static void ShowEffect(string name, Vector3 position, float seconds)
    {
        var template = Runtime.Current.GetService<TemplateLibrary>()?.Loaded(string.Format(CultureInfo.InvariantCulture, EffectKey, name));
        if (template == null) return;
        ChildAttackCfg.ShowFor(template.Instantiate(GameManager.Instance?.HerosRoot), position, seconds);
    }

    /// <summary>The key of a battle effect by name.</summary>
    public const string EffectKey = "Assets/WorkResources/Prefabs/Battle/Effects/{0}.prefab";
}
