using System.Numerics;
using Starhold.Data.Remote;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.Battle.Guide;
using Starhold.Game.Foundation;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Match;

/// <summary>
/// The tutorial's gates: the script waits at a gate until the player does what the step asks
/// (a tap, a buy press, a given merge, an upgrade, a skill use); the local side's senders ask
/// <see cref="DoNextStep"/> first, so an operation of another kind is dropped. Outside the
/// tutorial the gate type stays <see cref="WaitOperateType.None"/> and nothing is held.
/// </summary>
public partial class GameManager
{
    /// <summary>The names the tutorial interface's children are found by.</summary>
    public const string MaskUINode = "MaskUI", GuideStepsNode = "GuideSteps", MergeAnimsNode = "MergeAnims", GuideTextNode = "GuideText", GuideHandNode = "GuideHand";

    /// <summary>Game seconds before a step node shows, and to type its text.</summary>
    public const float StepDelay = 0.5f, StepTypingSeconds = 1.5f;

    /// <summary>The current step or dialogue text has finished typing.</summary>
    public bool IsTextShowOver;

    /// <summary>The typing of the current step text.</summary>
    public Tween? TextTween;

    private bool _waitOp;
    private Node? _maskUI;
    private Node? _guidSteps;
    private Node? _previousGuidNode;
    private int _guideSetpIndex;

    /// <summary>The hero the next gated merge produces; −1 = the merge's own result.</summary>
    public int NextMergeHeroId { get; set; } = -1;

    /// <summary>The kind of the last armed gate; kept after its release until the next gate or the script changes it.</summary>
    public WaitOperateType waitOpType { get; set; }

    /// <summary>The spotlight of the current step.</summary>
    public Sequence? Sequence;

    private bool _isWaitingResponse;

    /// <summary>A gate is armed and not released yet.</summary>
    public bool IsGateArmed => _waitOp;

    /// <summary>The tutorial's full-screen tap catcher, once found.</summary>
    public Node? MaskUI => _maskUI;

    /// <summary>The step node shown last, or null.</summary>
    public Node? CurrentGuideNode => _previousGuidNode;

    private readonly Dictionary<Node, float> handRest = [];

    /// <summary>Marks the match as the tutorial and binds the skip button and the tap mask.</summary>
    public void InitGuideUI()
    {
        isGuide = true;
        var guide = BattleNewPlayerGuide.Instance;
        if (guide == null) return;
        guide._skipTutorialButton?.OnClick.AddListener(OnSkipGuide);
        var mask = guide.Node.Part<Button>(MaskUINode);
        _maskUI = mask?.Node;
        mask?.OnClick.AddListener(OnGuideMask);
        _guidSteps = guide.Node.Part(GuideStepsNode);
    }

    /// <summary>The skip button: once, an end with the win flag.</summary>
    public void OnSkipGuide()
    {
        if (_isWaitingResponse) return;
        _isWaitingResponse = true;
        GameAnalytics.OnCustomEvent("GUIDE", "SKIP", GAType.LOGIN, GALogType.UILOGIC, null);
        _stagePlayer?.RequestMissonEnd(true);
    }

    /// <summary>A tap on the mask releases a tap gate, and nothing else.</summary>
    public void OnGuideMask()
    {
        if (waitOpType == WaitOperateType.WaitUI) _waitOp = false;
    }

    /// <summary>Arms a gate of <paramref name="type"/>: true once released, false when the match ends first.</summary>
    public async Task<bool> WaitOp(WaitOperateType type, bool closeGuideUI)
    {
        waitOpType = type;
        _waitOp = true;
        var token = _cts.Token;
        while (true)
        {
            await Delays.NextFrame();
            if (token.IsCancellationRequested) return false;
            if (!_waitOp) break;
        }
        if (closeGuideUI) _previousGuidNode?.SetActive(false);
        return true;
    }

    /// <summary>
    /// The senders' entry: false when <paramref name="type"/> is not the current gate's kind;
    /// otherwise runs <paramref name="action"/>, spends a scripted merge result and releases the gate.
    /// </summary>
    public bool DoNextStep(WaitOperateType type, Action? action)
    {
        if (type != waitOpType) return false;
        action?.Invoke();
        if (type == WaitOperateType.OnMerge && NextMergeHeroId > 0) NextMergeHeroId = -1;
        _waitOp = false;
        return true;
    }

    /// <summary>Tap to continue, or <paramref name="timeout"/> real seconds (none for 0 or less); false when the match ended.</summary>
    public async Task<bool> WaitUI(float timeout)
    {
        _maskUI?.SetActive(true);
        var gate = WaitOp(WaitOperateType.WaitUI, false);
        if (timeout > 0)
        {
            using var stop = new CancellationTokenSource();
            var limit = Delays.Real(timeout, stop.Token);
            await Task.WhenAny(gate, limit);
            stop.Cancel();
        }
        else await gate;
        if (_cts.IsCancellationRequested) return false;
        _maskUI?.SetActive(false);
        _previousGuidNode?.SetActive(false);
        EndSpotlight();
        return true;
    }

    /// <summary>
    /// Shows step node <paramref name="guideUIIndex"/> after a short delay, typing
    /// <paramref name="guidWord"/> (translated) into its text, with its hand bobbing and the
    /// spotlight closing in on the hand. False when the match ended during the delay.
    /// </summary>
    public async Task<bool> DealWithGuidStep(int guideUIIndex, string? guidWord)
    {
        if (!await WaitForSeconds(StepDelay)) return false;
        GameAnalytics.OnCustomEvent("GUIDE" + (_guideSetpIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "", GAType.LOGIN, GALogType.GAMELOGIC, null);
        IsTextShowOver = false;
        GetInstance<PellowSDKManager>.Instance().FirePlayerGuidEvent((PellowSDKLabel)(_guideSetpIndex + 101));
        var node = StepNode(guideUIIndex);
        // A step with words shows them in its text; a step without them may have none.
        var hasWord = !string.IsNullOrEmpty(guidWord);
        var text = hasWord ? node.PartDeep<Text>(GuideTextNode) : null;
        if (text != null) text.Value = "";
        _guideSetpIndex++;
        EndSpotlight();
        _previousGuidNode?.SetActive(false);
        node?.SetActive(true);
        _previousGuidNode = node;
        if (text != null)
        {
            TextTween?.Kill();
            TextTween = Tweening.TypeText(v => { if (text) text.Value = v; }, GlobleLanguage.getInfo(guidWord!), StepTypingSeconds)
                .SetTarget(text).OnComplete(() => IsTextShowOver = true);
        }
        // Only the steps that point at something have a hand.
        if (node.OptionalPartDeep(GuideHandNode) is not { } hand || hand.GetComponent<Image>() == null) return true;
        GuidTipJump(hand);
        if (BattleNewPlayerGuide.Instance?.maskImage is { } spot)
        {
            spot.SetWorldPosition(hand.WorldPosition);
            var sequence = Tweening.Sequence();
            sequence.Append(spot.TweenScale(0.15f, 1)).Append(spot.TweenScale(0.14f, 1)).Append(spot.TweenScale(1f, 0.5));
            sequence.SetTarget(spot).OnComplete(() => ResetSpot(spot));
            Sequence = sequence;
        }
        return true;
    }

    /// <summary>Shows step node <paramref name="index"/> with its whole text at once.</summary>
    public void SetTextRightNow(int index, string? guidWord)
    {
        var node = StepNode(index);
        node?.SetActive(true);
        TextTween?.Kill();
        _previousGuidNode = node;
        if (string.IsNullOrEmpty(guidWord) || node.PartDeep<Text>(GuideTextNode) is not { } text) return;
        text.Value = GlobleLanguage.getInfo(guidWord);
        IsTextShowOver = true;
    }

    /// <summary>The pointer's bounce: its local y up 15 units and back, over and over; a second call starts again from rest.</summary>
    public void GuidTipJump(Node hand)
    {
        Tweening.Kill(hand);
        if (!handRest.TryGetValue(hand, out var rest)) handRest[hand] = rest = hand.LocalPosition.Y;
        var p = hand.LocalPosition;
        hand.LocalPosition = new Vector3(p.X, rest, p.Z);
        hand.TweenLocalPosition(new Vector3(p.X, rest + 15, p.Z), 0.3).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Runs the logic for <paramref name="seconds"/> of game time, then holds it again.</summary>
    public async Task<bool> LogicPauseAfter(float seconds)
    {
        LogicPause = false;
        var ran = await WaitForSeconds(seconds);
        LogicPause = true;
        return ran;
    }

    /// <summary>Runs the logic until the local side killed <paramref name="count"/> enemies (−1: until every path is clear), then holds it again.</summary>
    public async Task<bool> LogicPauseAfterNoEnemies(int count)
    {
        LogicPause = false;
        var ran = await WaitEnemiesBeCleared(count);
        LogicPause = true;
        return ran;
    }

    private Node? StepNode(int index) => _guidSteps != null && index >= 0 && index < _guidSteps.Children.Count ? _guidSteps.Children[index] : null;

    private void EndSpotlight()
    {
        var sequence = Sequence;
        Sequence = null;
        sequence?.Complete();
    }

    private static void ResetSpot(Node spot)
    {
        if (!spot.Exists) return;
        spot.SetLocalPosition(Vector3.Zero);
        spot.LocalRotation = Quaternion.Identity;
        spot.LocalScale = Vector3.One;
    }

    /// <summary>True while the tutorial's skip button can still end the match.</summary>
    public static bool GuideSkipShown => !CloudData.cloudHideGuideSkip;
}
