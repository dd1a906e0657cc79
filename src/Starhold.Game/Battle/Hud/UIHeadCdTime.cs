using System.Globalization;
using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Battle.Hud;

/// <summary>The cool-down clock over the main card's skill: a radial fill, and the seconds in the last five.</summary>
[TemplateElement("UIHeadCdTime")]
public sealed class UIHeadCdTime : Component
{
    private static readonly SkiaSharp.SKColor Dim = new(153, 153, 153);

    public Image? HeadImage { get; set; }
    public Image? CDImage { get; set; }
    public Text? CDText { get; set; }
    private float _sumTime;
    private float _nowTime;
    private bool _showing;
    private Action? _callBack;

    /// <summary>Seconds left, 0 when idle.</summary>
    public float TimeLeft => _showing ? _nowTime : 0;

    protected override void OnFirstEnable() => CDImage?.Node.SetActive(false);

    /// <summary>Starts a clock of <paramref name="cdTime"/> seconds; a running one (and its callback) is replaced.</summary>
    public void Show(float cdTime, Action? callback)
    {
        _sumTime = _nowTime = cdTime;
        if (CDImage != null)
        {
            CDImage.Node.SetActive(true);
            CDImage.FillAmount = 1;
        }
        CDText?.Node.SetActive(false);
        if (HeadImage != null) HeadImage.Color = Dim;
        Tweening.Sequence().Append(Node.TweenScale(0.85f, 0.15)).Append(Node.TweenScale(1f, 0.15));
        _showing = true;
        _callBack = callback;
    }

    protected override void OnFrame()
    {
        if (!_showing || (GameManager.Instance is { } gm && gm.LogicPause)) return;
        _nowTime -= Runtime.Current.Time.Delta;
        if (_nowTime <= 0)
        {
            Hide();
            return;
        }
        if (CDImage != null) CDImage.FillAmount = _nowTime / _sumTime;
        if (_nowTime <= 5 && CDText != null)
        {
            CDText.Value = ((int)_nowTime).ToString(CultureInfo.InvariantCulture) + "s";
            CDText.Node.SetActive(true);
        }
    }

    /// <summary>Ends the clock at once and runs its callback once.</summary>
    public void Hide()
    {
        CDImage?.Node.SetActive(false);
        CDText?.Node.SetActive(false);
        if (HeadImage != null) HeadImage.Color = SkiaSharp.SKColors.White;
        _showing = false;
        var cb = _callBack;
        _callBack = null;
        cb?.Invoke();
    }
}
