/*
 * Runs a boss warning as a sequence of steps over one number, the countdown. Enabling the
 * component subscribes React and sets the start value, 5 in versus play or -2 in a team room; the
 * fixed step then lowers it by one about once a second, and the setter passes each change to
 * React. React fades the digit at -1, starts the danger animation at -2 and switches the node off
 * at -4. The subscription must come before the start value, since in a team room that assignment
 * itself triggers the danger animation.
 */
using System.Globalization;
using SkiaSharp;
using Starhold.Engine.Animation;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Rooms;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Match;

/// <summary>
/// The banner that warns of a boss: in versus play a five-second countdown and then the danger
/// animation, in co-operative play the danger animation alone. Showing the banner starts it; it
/// hides itself when done, about 9 s (versus) or 2 s (co-operative) later.
/// </summary>
[TemplateElement(nameof(BossShowUp))]
public sealed class BossShowUp : Component
{
    /// <summary>The banner's node in the display.</summary>
    public const string NodeName = "BossShowUp";

    public const string DigitSprite = "ArtWorks/Image/Battleui/countdown_";
    public const string WarnChinese = "ArtWorks/Image/Battleui/Boss_warn_c";
    public const string WarnOther = "ArtWorks/Image/Battleui/Boss_warn_e";
    public const string ComingSound = "bossComing";

    /// <summary>The animator trigger of the danger animation.</summary>
    public static readonly string BossWarning = "BossWarning";

    [TemplateAttribute("timeCountDownImage")]
    public Image? _timeCountDownImage { get; set; }

    [TemplateAttribute("dangerImage")]
    public Image? _dangerImage { get; set; }

    [TemplateAttribute("timeTipText")]
    public Node? _timeTipText { get; set; }

    [TemplateAttribute("animtionNode")]
    public Node? _animtionNode { get; set; }

    [TemplateAttribute("bossWarningAnimator")]
    public Animator? _bossWarningAnimator { get; set; }

    /// <summary>Told each new countdown value.</summary>
    public Action<int>? _changeCountDownTime;

    private float _timer;
    private int _countdownTime = 5;
    private Tween? pulse;

    /// <summary>The countdown; a changed value is stored and then announced.</summary>
    public int CountdownTime
    {
        get => _countdownTime;
        set
        {
            // Assigning 5 over the initial 5 announces nothing, which React would ignore anyway.
            if (_countdownTime == value) return;
            _countdownTime = value;
            _changeCountDownTime?.Invoke(value);
        }
    }

    protected override void OnEnabled()
    {
        _changeCountDownTime += React;
        ShowUpBossTipAnimation();
    }

    protected override void OnDisabled()
    {
        // Without this, each new showing would add React again, and one change would play the
        // danger sound twice.
        _changeCountDownTime -= React;
        pulse?.Kill();
    }

    /// <summary>Starts the banner for the current room kind.</summary>
    public void ShowUpBossTipAnimation()
    {
        if (RoomClient.Instance.roomName == RoomClient.TeamRoom)
        {
            // Two steps remain to -4, hence about 2 s on screen; a repeat showing starts from -4,
            // so the value still changes and is announced.
            CountdownTime = -2;
            _timeCountDownImage?.Node.SetActive(false);
        }
        else
        {
            _timeCountDownImage?.Node.SetActive(true);
            CountdownTime = 5;
            // The fade at -1 leaves the digit transparent, so a repeat showing has to restore its
            // alpha.
            if (_timeCountDownImage != null) _timeCountDownImage.Color = SKColors.White;
            if (_dangerImage != null) _dangerImage.Color = SKColors.White;
            _animtionNode?.SetActive(false);
            if (_timeCountDownImage != null)
            {
                var node = _timeCountDownImage.Node;
                pulse?.Kill();
                // Ten half-second legs fill the 5 s countdown, one shrink and regrowth per digit;
                // the even count ends at the starting scale.
                pulse = node.TweenScale(0.5f, 0.5).SetLoops(10, LoopType.Yoyo);
            }
            ShowDigit();
        }
        SetSprite(_dangerImage, TransitScript.CurLanguage() == LanguageNames.Chinese ? WarnChinese : WarnOther);
    }

    protected override void OnFixedStep()
    {
        _timer += (float)Engine.Timing.GameTime.FixedStep;
        if (_timer >= 1)
        {
            _timer = 0;
            CountdownTime--;
        }
        // The digit 1 stays up through 0, until the fade at -1.
        if (CountdownTime > 0) ShowDigit();
    }

    /// <summary>
    /// The digit last requested, so that fixed steps ask for a sprite only on a change; -1 matches
    /// none of 5 to 1.
    /// </summary>
    private int shownDigit = -1;

    private void ShowDigit()
    {
        if (shownDigit == CountdownTime) return;
        shownDigit = CountdownTime;
        SetSprite(_timeCountDownImage, DigitSprite + CountdownTime.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// At -3 nothing happens: the danger animation just gets its second second.
    /// </summary>
    private void React(int value)
    {
        switch (value)
        {
            case -1:
                if (_timeCountDownImage is { } digit)
                    Tweening.To(() => digit.Color, c => digit.Color = c, SKColors.White.WithAlpha(0), 0.5);
                break;
            case -2:
                Danger();
                break;
            case -4:
                Node.SetActive(false);
                break;
        }
    }

    private void Danger()
    {
        AudioManager.GetInstance().PlaySoundEffect(ComingSound);
        _animtionNode?.SetActive(true);
        _bossWarningAnimator?.SetTrigger(BossWarning);
        _timeTipText?.SetActive(false);
    }

    /// <summary>The tutorial's short warning: the danger animation at once, hidden 2 s later.</summary>
    public void GuideBossComing()
    {
        _timeCountDownImage?.Node.SetActive(false);
        SetSprite(_dangerImage, TransitScript.CurLanguage() == LanguageNames.Chinese ? WarnChinese : WarnOther);
        Danger();
        // The component may be destroyed during the delay, so it is checked first.
        Tweening.DelayedCall(2, () => { if (this) Node.SetActive(false); });
    }

    private static void SetSprite(Image? image, string path)
    {
        if (image == null) return;
        // The image is checked again in case it was destroyed before the sprite arrived.
        UIManager.GetInstance().GetPngSprite(path, sprite => { if (image) image.Sprite = sprite; });
    }
}
