/*
 * Keeps an attack buff, a badge and a sparkle in step with the number of heroes at her star.
 * OnCreate gathers the particles and the badge, then calls Count; creations and star changes on
 * the side call it again. Count compares its result with the last count and star level, and
 * touches the buff and the sparkle only when one of them has changed.
 */
using System.Globalization;
using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Engine.World;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// Her attack rises with every other hero of her star on the side; a badge over her shows how many
/// stand there, and her sparkle grows brighter with them.
/// </summary>
public class Victoria : HeroBase
{
    public const int RateRow = 19;
    public const string CountIcon = "HeroUIIcon/SameCount";

    /// <summary>The count at which the sparkle is at its brightest.</summary>
    public const int FullSparkleCount = 8;

    private static readonly Vector3 IconOffset = new Vector3(0, 2, 0) + new Vector3(-0.8f, 0, 0);

    private static readonly HeroTuning Tuning = new(RateRow);

    public readonly PropertyChangeBuff _buff = new(PropertyType.Attack, PropertyChangeType.Rate, 1) { OverlyingRule = BuffOverlyingRule.Overlying };
    public float _dmgAddRate = 1;
    public int addValue;
    public int _lastAddValue;
    public int _lastStarLevel;

    /// <summary>The text of the badge, or null without one.</summary>
    public Text? heroCount;

    private Node? _icon;
    private readonly List<(ParticleSystem system, byte alpha)> _particles = [];
    /// <summary>
    /// Holds Count back until OnCreate has begun, since the hooks that call it depend on other
    /// heroes too.
    /// </summary>
    private bool _created;

    public override void OnCreate()
    {
        base.OnCreate();
        _created = true;
        _lastStarLevel = StarLevel;
        _dmgAddRate = Tuning.Rate(RateRow, this);
        var systems = new List<ParticleSystem>();
        Node.GetComponentsInChildren(systems, true);
        foreach (var p in systems)
        {
            // The designed alpha is stored before it is set to 0, because Count scales the sparkle
            // from it.
            _particles.Add((p, p.StartColor.Alpha));
            GameManager.SetParticleAlpha(p, 0);
        }
        if (HeroIconManager.Needed("the hero counter") is { } icons)
        {
            _icon = icons.CreateIcon(CountIcon, Node.WorldPosition + IconOffset, Node, false);
            heroCount = _icon.ChildComponent<Text>(true);
            if (heroCount != null) heroCount.Value = "0";
        }
        Count();
    }

    public override void OnOtherCreate(HeroBase hero) => Count();

    public override void OnStarLevelChange() => Count();

    public override void OnOtherStarLevelChange(HeroBase hero)
    {
        // A hero now at her star may have joined the count, and one now a star above may have just
        // left it. At star 3, changes ending at 3 or 4 matter.
        if (hero.StarLevel == StarLevel || hero.StarLevel == StarLevel + 1) Count();
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        if (_icon) _icon!.Destroy();
    }

    private void Count()
    {
        if (!_created || stage is not { } side || property == null) return;
        addValue = 0;
        foreach (var h in side.GetChildren())
            if (h.StarLevel == StarLevel) addValue++;
        // A new star forces the update even when the count is the same, because the rate depends
        // on her levels.
        if (StarLevel != _lastStarLevel)
        {
            _lastStarLevel = StarLevel;
            _dmgAddRate = Tuning.Rate(RateRow, this);
        }
        else if (addValue == _lastAddValue)
        {
            ShowCount();
            return;
        }
        // One is subtracted so that she does not count herself: at a rate of 0.1, four heroes give
        // 0.3, and she alone gives 0.
        _buff._fValue = _dmgAddRate * (addValue - 1);
        // A last count of 0 means the buff is not on her yet; after that its value is changed in
        // place and the properties are recomputed.
        if (_lastAddValue == 0) property.AddBuff(_buff, true);
        else if (addValue != 0) property.UpdateProperty();
        else property.RemoveBuff(_buff, true);
        _lastAddValue = addValue;
        var strength = Math.Clamp(addValue, 0, FullSparkleCount);
        // Each hero adds one share of the designed alpha, up to eight: alpha 30 with three heroes
        // gives 30 / 255 * 3, about 0.35.
        foreach (var (system, alpha) in _particles)
            if (system) GameManager.SetParticleAlpha(system, alpha / 255f * strength);
        ShowCount();
    }

    private void ShowCount()
    {
        if (heroCount != null && heroCount) heroCount.Value = addValue.ToString(CultureInfo.InvariantCulture);
    }
}
