using Starhold.Engine;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;

namespace Starhold.Game.UI;

/// <summary>
/// A pop-up that pulses when shown and hides itself on the next release of the primary button,
/// anywhere, on itself too. The release that showed it does not count.
/// </summary>
public sealed class ClickCloseUI : Component
{
    public const float PulseScale = 1.1f;
    public const double PulseSeconds = 0.1;

    private long shownFrame = -1;

    protected override void OnEnabled()
    {
        shownFrame = Runtime.Current.Time.FrameCount;
        Tweening.Complete(Node);
        Node.TweenScale(PulseScale, PulseSeconds).OnComplete(() => Node.TweenScale(1f, PulseSeconds));
    }

    protected override void OnFrame()
    {
        if (Runtime.Current.Time.FrameCount == shownFrame) return;
        if (InputState.ButtonUp(PointerButton.Left)) Node.SetActive(false);
    }
}
