using System.Globalization;
using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Timing;
using Starhold.Engine.UI;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Battle.Hud;

/// <summary>
/// What only a co-operative match shows on the battle display: the wave, the gold, packages and
/// tears earned together, the current boss's portrait, a short wave tip in the middle and the boss
/// banner. It mirrors the match's <see cref="CooperationData"/> and has no logic of its own.
/// </summary>
[TemplateElement("UICooperationModel")]
public sealed class UICooperationModel : Component
{
    /// <summary>Seconds the mid-screen wave tip stays.</summary>
    public const float TipSeconds = 2;

    public Node? _oppositeHP { get; set; }
    public Node? _ownSideHP { get; set; }

    /// <summary>The versus round clock, which a co-operative match has no use for.</summary>
    public Node? _middlePanel { get; set; }

    public Text? _numberOfWaveText { get; set; }
    public Text? _numberOfGoldText { get; set; }
    public Text? _numberOfPackageText { get; set; }
    public Text? _numberOfTearText { get; set; }
    public UIRect? _topHeroHeads { get; set; }
    public UIRect? _topBossHead { get; set; }

    /// <summary>Where the partner's deck and main card move, to make room for the counters.</summary>
    public Vector2 TopHeroHeadsAt { get; set; } = new(166, -11);

    public Vector2 TopBossHeadAt { get; set; } = new(621, -11);

    /// <summary>The give-up button, which moves to the end of the strip, past the counters.</summary>
    public UIRect? _surrenderButton { get; set; }

    public Vector2 SurrenderAt { get; set; } = new(-66, 82);

    /// <summary>One portrait per boss, each named by the boss's skill type.</summary>
    public Node? _bossHeads { get; set; }

    public Node? _middleWaveTip { get; set; }
    public Text? _middleWaveTipText { get; set; }
    public Node? _bossShowUpNode { get; set; }

    private float _timer;

    /// <summary>
    /// Once the display is shown (its references are bound by then): the hearts and the round
    /// clock of a versus match go, the partner's deck and the give-up button make room for the counters, and the
    /// counters' callbacks become this display's. Values set before are not replayed.
    /// </summary>
    protected override void OnFirstEnable()
    {
        _oppositeHP?.SetActive(false);
        _ownSideHP?.SetActive(false);
        _middlePanel?.SetActive(false);
        if (_topHeroHeads != null) _topHeroHeads.AnchoredPosition = TopHeroHeadsAt;
        if (_topBossHead != null) _topBossHead.AnchoredPosition = TopBossHeadAt;
        if (_surrenderButton != null) _surrenderButton.AnchoredPosition = SurrenderAt;
        if (GameManager.Instance is not { } gm || !gm) return;
        var data = gm.CooperationData;
        data.OnChangeNumberOfWave = SetNumberOfWave;
        data.OnChangeNumberOfGold = SetNumberOfGold;
        data.OnChangeNumberOfPackage = SetNumberOfPackage;
        data.OnChangeNumberOfTear = SetNumberOfTear;
        data.OnChangeBossIndex = EnableImage;
    }

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The next wave's number: the tip for the waves of a round, the boss banner before a boss.</summary>
    public void SetNumberOfWave(int n)
    {
        if (_middleWaveTip == null) return;
        _middleWaveTip.SetActive(n % 10 >= 2);
        _bossShowUpNode?.SetActive(n % 10 == 0);
        if (_numberOfWaveText != null) _numberOfWaveText.Value = Decimal(n);
        if (_middleWaveTipText != null) _middleWaveTipText.Value = Decimal(n);
    }

    public void SetNumberOfGold(int n) => SetText(_numberOfGoldText, n);

    public void SetNumberOfPackage(int n) => SetText(_numberOfPackageText, n);

    public void SetNumberOfTear(int n) => SetText(_numberOfTearText, n);

    private static void SetText(Text? text, int n)
    {
        if (text != null) text.Value = Decimal(n);
    }

    /// <summary>Shows the portrait named <paramref name="index"/> and hides the others.</summary>
    public void EnableImage(int index)
    {
        _bossHeads.ShowOnlyChild(Decimal(index));
    }

    protected override void OnFixedStep()
    {
        if (_middleWaveTip is not { ActiveSelf: true } tip) return;
        _timer += (float)GameTime.FixedStep;
        if (_timer <= TipSeconds) return;
        tip.SetActive(false);
        _timer = 0;
    }
}
