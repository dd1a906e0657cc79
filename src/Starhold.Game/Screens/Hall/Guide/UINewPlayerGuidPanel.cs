using System.Numerics;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Hall.Guide;

/// <summary>
/// The first-hall tutorial: six numbered steps walk a new player through opening the first chest,
/// levelling up and placing a hero, spending a talent point and returning to the battle page. Each
/// step types an instruction into the speech box and then points a hand, under a spotlight, at the
/// one control to tap; the tap on the hand performs that control's action and moves the tutorial on.
/// Nothing in the hall opens it: whoever starts it shows the panel and sets the step to 1.
/// </summary>
public sealed partial class UINewPlayerGuidPanel : UIBase
{
    /// <summary>Seconds the speech box takes to type its text.</summary>
    public const float TypeSeconds = 1.5f;

    /// <summary>The panel made last.</summary>
    public static UINewPlayerGuidPanel? Instance;

    public Node? _trainButton;
    public Node? _infoTipMask;
    public Text? _infoText;
    public Node? _guidHandTip;
    public Node? _continueTip;
    public bool _isWaitUnlockBag;

    private App.App _app = null!;
    private Node? hand;
    private MaskHelper? mask;
    private Tween? typing;
    private Action? infoClick, handClick;
    private readonly Action<int> onStep;

    public UINewPlayerGuidPanel() => onStep = SwitchNewPlayerGuid;

    protected internal override void OnCreated()
    {
        Instance = this;
        _app = Foundation.HotFix.GetInstance<App.App>.Instance();
        var node = sceneObject!;
        _trainButton = node.Part("GetTrainBag/TrainingButton");
        _infoTipMask = node.Part("InfoTip");
        _infoText = node.Part<Text>("InfoTip/GuideText");
        _guidHandTip = node.Part("GuidClickTip");
        hand = node.Part("GuidClickTip/Hand");
        _continueTip = node.Part("ContinueTip");
        mask = node.Part<MaskHelper>("Spot");
        EventInterface.AddOnEvent(_infoTipMask, _ => OnInfoTipTap());
        EventInterface.AddOnEvent(_guidHandTip, _ => OnHandTap());
        _infoTipMask?.SetActive(false);
        _guidHandTip?.SetActive(false);
        _continueTip?.SetActive(false);
        _app.EventRegisters.OnChangeUIGuidStep += onStep;
        EventBus.Current.Register(Screens.Rewards.OpenBagPanel.CloseOpenBagEvent, this, nameof(OverOpenBag));
    }

    protected internal override void OnFrame()
    {
        // The spotlight darkens what lies below this panel, never its own speech box and hand.
        if (mask?._material is { } spot && sceneObject?.GetComponentInParent<Canvas>() is { } canvas)
            spot.DrawOrder = canvas.DrawOrder - 1e-7;
    }

    protected internal override void OnTeardown()
    {
        _app.EventRegisters.OnChangeUIGuidStep = (_app.EventRegisters.OnChangeUIGuidStep - onStep) ?? (static _ => { });
        EventBus.Current.Remove(this);
        typing?.Kill();
        if (Instance == this) Instance = null;
        base.OnTeardown();
    }

    /// <summary>The speech box: cleared, shown and typed out; a tap at any time, also while typing, hides it and runs <paramref name="click"/>.</summary>
    public void InfoTipShow(string text, Action click)
    {
        typing?.Kill();
        if (_infoText != null) _infoText.Value = "";
        mask?.Node.SetActive(false);
        _infoTipMask?.SetActive(true);
        var label = _infoText;
        typing = Tweening.TypeText(v => { if (label) label!.Value = v; }, GlobleLanguage.getInfo(text), TypeSeconds).SetTarget(this);
        infoClick = click;
    }

    private void OnInfoTipTap()
    {
        typing?.Kill();
        _infoTipMask?.SetActive(false);
        var click = infoClick;
        infoClick = null;
        click?.Invoke();
    }

    /// <summary>Places the hand over <paramref name="buttonTransform"/> after <paramref name="waitTime"/> seconds, or at once.</summary>
    public void SetGuideHandPosition(Node? buttonTransform, Action click, Action nextStep, float waitTime, bool isHandTip)
    {
        if (waitTime > 0) timerManager.GetInstance().addTimer(waitTime, (_, _) => SetGuideHand(buttonTransform, click, nextStep, isHandTip));
        else SetGuideHand(buttonTransform, click, nextStep, isHandTip);
    }

    /// <summary>
    /// Shows the tap area: over the target with the hand and a spotlight on it, or (without the hand)
    /// the whole screen with the marker asking for a tap anywhere. A missing target ends the tutorial.
    /// </summary>
    public void SetGuideHand(Node? buttonTransform, Action click, Action nextStep, bool isHandTip)
    {
        if (sceneObject is not { Exists: true } || _guidHandTip == null) return;
        if (buttonTransform is not { Exists: true })
        {
            Log.Warning("The hall tutorial's next target is missing; the tutorial ends.");
            EndTutorial();
            CloseSelf();
            return;
        }
        var tip = _guidHandTip.GetComponent<UIRect>();
        var target = buttonTransform.GetComponent<UIRect>();
        _guidHandTip.SetActive(true);
        _guidHandTip.SetWorldPosition(target?.WorldCenter ?? buttonTransform.WorldPosition);
        hand?.SetActive(isHandTip);
        _continueTip?.SetActive(!isHandTip);
        if (isHandTip && !_isWaitUnlockBag) Spotlight(buttonTransform);
        if (tip != null)
            tip.SizeDelta = isHandTip
                ? target?.Size ?? new Vector2(120)
                : sceneObject.Component<UIRect>()?.Size ?? new Vector2(720, 1280);
        handClick = () =>
        {
            if (mask != null) mask.radius = MaskHelper.FullRadius;
            click();
            _guidHandTip?.SetActive(false);
            _continueTip?.SetActive(false);
            nextStep();
        };
    }

    private void OnHandTap()
    {
        var click = handClick;
        handClick = null;
        click?.Invoke();
    }

    /// <summary>Centres the screen spotlight on the target.</summary>
    private void Spotlight(Node target)
    {
        if (mask == null || target.GetComponentInParent<Canvas>() is not { } canvas) return;
        // A guided target may be a plain node without a rectangle: then its position is the centre.
        var centre = target.OptionalComponent<UIRect>()?.WorldCenter ?? target.WorldPosition;
        mask.Node.SetActive(true);
        mask.SetPoint(canvas.WorldToScreen(centre));
    }
}
