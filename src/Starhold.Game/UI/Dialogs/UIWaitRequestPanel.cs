using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Game.Services;

namespace Starhold.Game.UI;

/// <summary>
/// Shown while a request is pending: for the first second a clear mask only blocks input, then a
/// wait mask shows, and after 15 s a failure box whose button closes the panel. Game time.
/// </summary>
public sealed class UIWaitRequestPanel : UIBase
{
    public const float WaitMaskAfter = 1f;
    public const float FailAfter = 15f;

    public float _timer;
    public Node? _mask;
    public Node? _waitMask;
    public Node? _closeButton;
    public Node? _requestFail;

    protected internal override void OnCreated()
    {
        _mask = sceneObject?.Part("Mask");
        _waitMask = sceneObject?.Part("WaitMask");
        _closeButton = sceneObject?.Part("RequestFail/BackGround/SureButton");
        _requestFail = sceneObject?.Part("RequestFail");
        EventInterface.AddOnEventAnimBtn(_closeButton, CloseSelf);
    }

    public override void OnShow(object?[] paramsList) => _timer = 0;

    protected internal override void OnFrame()
    {
        _timer += Runtime.Current.Time.Delta;
        var failing = _requestFail is { ActiveSelf: true };
        if (!failing && _waitMask is { ActiveSelf: false } && _timer > WaitMaskAfter)
        {
            GameAnalytics.OnCustomEvent("waitRequest", "ShowPage", GAType.NORMAL, GALogType.STATISTICS, null);
            _mask?.SetActive(false);
            _waitMask.SetActive(true);
        }
        if (!failing && _timer > FailAfter)
        {
            _requestFail?.SetActive(true);
            _waitMask?.SetActive(false);
        }
    }
}
