using Starhold.Engine.Scenes;
using Starhold.Engine.World;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// Heroes of her kind on touching slots form one chain; every member's attack rises with the chain's
/// length, and the glow at her feet grows stronger with it.
/// </summary>
public class Theodora : HeroBase
{
    public const int AttackRow = 33;
    public const string EffectNode = "Effect";

    /// <summary>The chain length at which the glow is at its strongest.</summary>
    public const float FullGlowCount = 15;

    private static readonly HeroTuning Tuning = new(AttackRow);

    public readonly PropertyChangeBuff _buff = new(PropertyType.Attack, PropertyChangeType.Rate, 0);

    /// <summary>The chain the hero belongs to, or null.</summary>
    public TheodoraLinkList? _linkList;

    public bool isLinked;

    /// <summary>The glow at the hero's feet, left in the world when the hero turns.</summary>
    public Node? _atkUpEffect;

    /// <summary>Linking adds the bonus, unlinking takes it away; the glow follows.</summary>
    public bool IsLinked
    {
        get => isLinked;
        set
        {
            if (!value) property?.RemoveBuff(_buff, true);
            else if (!isLinked) property?.AddBuff(_buff, false);
            isLinked = value;
            _atkUpEffect?.SetActive(value);
        }
    }

    public override void OnCreate()
    {
        _atkUpEffect = Body.Part(EffectNode);
        if (_atkUpEffect != null)
        {
            _atkUpEffect.SetParent(GameManager.Instance?.HerosRoot ?? Node.Parent, true);
            _atkUpEffect.SetActive(false);
        }
        UpdateLink();
    }

    public override void OnDelete()
    {
        base.OnDelete();
        UnLink();
        if (_atkUpEffect) _atkUpEffect!.Destroy();
        _atkUpEffect = null;
    }

    public override Task OnAfterMerge(HeroBase? newOne, HeroBase target)
    {
        UnLink();
        return base.OnAfterMerge(newOne, target);
    }

    public override Task OnAfterBeMerged(HeroBase newOne, HeroBase source)
    {
        UnLink();
        return base.OnAfterBeMerged(newOne, source);
    }

    /// <summary>Joins the hero to the chains of its neighbours of its kind, or makes a chain with them.</summary>
    public void UpdateLink()
    {
        foreach (var hero in GetCrossHeros())
        {
            if (hero is not Theodora t) continue;
            IsLinked = true;
            if (t._linkList != null) t._linkList.AddLinkHero(this);
            else if (_linkList != null)
            {
                // A neighbour added to this chain brings its own neighbours along.
                if (_linkList.AddLinkHero(t)) Follow(t, _linkList, this);
                t.IsLinked = true;
            }
            else Follow(t, new TheodoraLinkList(this, t), this);
        }
        if (IsLinked) _linkList?.UpdateAll();
    }

    private static void Follow(Theodora x, TheodoraLinkList chain, Theodora from)
    {
        x.IsLinked = true;
        foreach (var hero in x.GetCrossHeros())
        {
            if (hero == from || hero is not Theodora y) continue;
            x.IsLinked = true;
            if (chain.AddLinkHero(y)) Follow(y, chain, x);
        }
    }

    /// <summary>The bonus for the chain's length; the glow's strength with it.</summary>
    public void UpdateBuffValue()
    {
        var count = _linkList?.Count ?? 0;
        _buff._fValue = Tuning.Rate(AttackRow, this) * count;
        property?.UpdateProperty();
        if (_atkUpEffect.ChildComponent<ParticleSystem>(true) is { } glow)
            GameManager.SetParticleAlpha(glow, float.Lerp(0.3f, 1, count / FullGlowCount));
    }

    /// <summary>Leaves the hero's chain, which breaks it up, and lets the neighbours of its kind link again.</summary>
    private void UnLink()
    {
        _linkList?.RemoveLinkHero(this);
        foreach (var hero in GetCrossHeros())
            if (hero is Theodora t) t.UpdateLink();
    }
}
