using System.Globalization;
using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Guide;

/// <summary>
/// The tutorial interface of the battle scene: the stage title card, the two-speaker dialogue,
/// the merge masks and the flight of the next deck's hero cards. The script and the gates drive
/// it; outside the tutorial room it only exists and stays hidden.
/// </summary>
[TemplateElement(nameof(BattleNewPlayerGuide))]
public sealed class BattleNewPlayerGuide : SingletonInScene<BattleNewPlayerGuide>
{
    public const string StageTitle = "新手引导第{0}步";
    public static readonly string[] StageNames = ["合成英雄", "升级强化", "实战演练"];

    /// <summary>Game seconds to type each line of a dialogue.</summary>
    public const float LineSeconds = 1;

    public Node? _stepNode { get; set; }
    public BossShowUp? BossShowUp { get; set; }
    public Image? _guideFourMark { get; set; }
    public Image? _guideFiveMark { get; set; }
    public Node? ReplaceHeroOne { get; set; }
    public Node? ReplaceHeroTwo { get; set; }

    /// <summary>The deck-change effect.</summary>
    public UIParticles? ReplaceHero { get; set; }

    /// <summary>The spotlight ring the step panel closes in on a hand.</summary>
    public Node? maskImage { get; set; }

    /// <summary>Entry 0: hidden when stage 3 begins; 1: the board-wide mask; 2 and up: the mask of merge step index − 2.</summary>
    public List<Node> MergeMask { get; } = [];

    /// <summary>The node whose children, in order, are <see cref="MergeMask"/>.</summary>
    public Node? mergeMasks { get; set; }

    private Sequence? _sequence;
    private Node? _previously;

    public Button? _skipTutorialButton { get; set; }
    public Node? _surrenderButton { get; set; }
    public Node? _emoticonButton { get; set; }
    public Text? _firstDialogue { get; set; }
    public Text? _secondDialogue { get; set; }
    public Node? _first { get; set; }
    public Node? _second { get; set; }
    public Node? _dialogue { get; set; }
    public Node? _getHero { get; set; }
    public Text? _stepText { get; set; }
    public Text? _nextStepText { get; set; }
    public Node? UpHeroMask { get; set; }

    /// <summary>The merge mask shown last.</summary>
    public Node? ShownMergeMask => _previously;

    protected override void OnFirstEnable()
    {
        MergeMask.Clear();
        if (mergeMasks != null) MergeMask.AddRange(mergeMasks.Children);
        _sequence = Tweening.Sequence();
        if (RoomClient.Instance.roomName != RoomClient.GuideRoom) return;
        _surrenderButton ??= UIMainPage.Instance?.SurrenderBtn;
        _emoticonButton ??= UIMainPage.Instance?.Node.Part("bottom/Emoticon");
        _surrenderButton?.SetActive(false);
        _emoticonButton?.SetActive(false);
        _skipTutorialButton?.Node.SetActive(GameManager.GuideSkipShown);
    }

    /// <summary>A dialogue page: both lines typed one after the other, or shown whole at once on the second tap.</summary>
    public void DialogueAnim(string first, string second, bool isSecondClick)
    {
        if (GameManager.Instance is { } gm) gm.IsTextShowOver = false;
        _dialogue?.SetActive(true);
        _first?.SetActive(true);
        _second?.SetActive(true);
        if (_firstDialogue != null) _firstDialogue.Value = "";
        if (_secondDialogue != null) _secondDialogue.Value = "";
        _sequence?.Kill();
        if (isSecondClick)
        {
            if (_firstDialogue != null) _firstDialogue.Value = GlobleLanguage.getInfo(first);
            if (_secondDialogue != null) _secondDialogue.Value = GlobleLanguage.getInfo(second);
            return;
        }
        var one = _firstDialogue;
        var two = _secondDialogue;
        var sequence = Tweening.Sequence();
        sequence.Append(Tweening.TypeText(v => { if (one) one!.Value = v; }, GlobleLanguage.getInfo(first), LineSeconds));
        sequence.Append(Tweening.TypeText(v => { if (two) two!.Value = v; }, GlobleLanguage.getInfo(second), LineSeconds));
        sequence.SetTarget(this).OnComplete(() => { if (GameManager.Instance is { } g) g.IsTextShowOver = true; });
        _sequence = sequence;
    }

    /// <summary>The stage title card of stage <paramref name="step"/>; a stage without a name keeps the last one.</summary>
    public void StepSwitchText(int step)
    {
        _stepNode?.SetActive(true);
        if (_stepText != null) _stepText.Value = string.Format(CultureInfo.InvariantCulture, GlobleLanguage.getInfo(StageTitle), step);
        if (_nextStepText != null && step >= 1 && step <= StageNames.Length) _nextStepText.Value = GlobleLanguage.getInfo(StageNames[step - 1]);
    }

    /// <summary>Shows the mask of merge step <paramref name="mergeStep"/> alone, and hides the board-wide one.</summary>
    public void SetMergeMask(int mergeStep)
    {
        _previously?.SetActive(false);
        Mask(1)?.SetActive(false);
        var mask = Mask(mergeStep + 2);
        mask?.SetActive(true);
        _previously = mask;
    }

    /// <summary>Merge mask <paramref name="index"/>, or null.</summary>
    public Node? Mask(int index) => index >= 0 && index < MergeMask.Count ? MergeMask[index] : null;

    /// <summary>
    /// Flies the card of hero <paramref name="heroID"/> on <paramref name="hero"/>: spinning in to
    /// <paramref name="target"/>, pulsing five times, then off to <paramref name="maxTarget"/> (5.5 s of game time).
    /// </summary>
    public void DoReplaceHeroAnim(Node hero, int heroID, Vector3 target, Vector3 maxTarget, Action? onComplete)
    {
        _dialogue?.SetActive(false);
        _getHero?.SetActive(true);
        var item = new HeroItem();
        item.CreateHeroItem(heroID);
        if (HotUtilStatic.AddScript<UIHeroItemIcon>(hero) is UIHeroItemIcon icon) icon.SetData(item, HeroShowType.AwardView, false, false);
        hero.SetActive(true);
        hero.LocalScale = Vector3.One;
        hero.LocalEulerAngles = Vector3.Zero;
        var pulse = hero.TweenScale(0.7f, 0.5).SetLoops(5, LoopType.Restart).SetEase(Ease.Linear);
        var sequence = Tweening.Sequence();
        sequence.Append(hero.TweenPlace(target, 2))
            .Join(hero.TweenScale(0.75f, 2))
            .Join(hero.TweenRotation(Quaternion.CreateFromYawPitchRoll(1080 * MathF.PI / 180, MathF.PI / 180, MathF.PI / 180), 2))
            .Append(pulse)
            .Append(hero.TweenPlace(maxTarget, 1))
            .AppendCallback(() =>
            {
                if (hero.Exists) hero.SetActive(false);
                _getHero?.SetActive(false);
                onComplete?.Invoke();
            });
        sequence.SetTarget(hero);
    }
}
