using System.Numerics;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Tweens;

namespace Starhold.Game.UI;

public partial class DynamicInfinityListRenderer
{
    /// <summary>Scrolls to the line of <paramref name="target"/> over <paramref name="delay"/> seconds of game time.</summary>
    public virtual void LocateRenderItemAtTarget(object target, float delay) =>
        LocateRenderItemAtIndex(mDataProviders?.IndexOf(target) ?? -1, delay);

    /// <summary>
    /// Scrolls along y to the line of <paramref name="index"/> over <paramref name="delay"/> seconds of
    /// game time, stopping a locate still under way. An index outside the data list is logged and nothing moves.
    /// </summary>
    public virtual void LocateRenderItemAtIndex(int index, float delay)
    {
        var count = mDataProviders?.Count ?? 0;
        if (index < 0 || index > count - 1 || mRectTransformContainer == null)
        {
            Log.Error(LocateErrorMessage + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        var k = Math.Max(0, Math.Min(index, count + 2 - mRendererCount));
        var content = mRectTransformContainer;
        var target = new Vector2(content.AnchoredPosition.X, GetBlockSizeY() * (k / Math.Max(1, ColumnCount)));
        m_Routine?.Kill();
        m_Routine = TweenMoveToPos(content.AnchoredPosition, target, delay);
    }

    /// <summary>Moves the content linearly from <paramref name="pos"/> to <paramref name="v2Pos"/> over <paramref name="delay"/> seconds of game time; 0 jumps at once.</summary>
    private Tween TweenMoveToPos(Vector2 pos, Vector2 v2Pos, float delay)
    {
        var content = mRectTransformContainer!;
        content.AnchoredPosition = pos;
        return Tweening.To(() => content.AnchoredPosition, v => content.AnchoredPosition = v, v2Pos, Math.Max(0, delay))
            .SetEase(Ease.Linear)
            .OnComplete(() => m_Routine = null);
    }
}
