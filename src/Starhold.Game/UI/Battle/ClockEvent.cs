using Starhold.Engine;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>Fills a clock's image over game time; leaves once the clock is full or gone (the clock stays with its owner).</summary>
public sealed class ClockEvent : EventHandleBase
{
    public UIRect? _HandledUI;
    public Image? _FillImage;

    /// <summary>Seconds already elapsed.</summary>
    public float usingTime;

    /// <summary>Seconds for a full clock.</summary>
    public float maxTime;

    public override void Handler()
    {
        if (!_HandledUI || _FillImage == null || _FillImage.FillAmount >= 1)
        {
            UnSubscribe();
            return;
        }
        usingTime += Runtime.Current.Time.Delta;
        _FillImage.FillAmount = maxTime <= 0 ? 1 : usingTime / maxTime;
    }

    public override void Release() { }
}
