using System.Globalization;
using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Arena;

/// <summary>
/// The bar of one arena level on the trophy road: the best-score layer ("Fill Area") behind the
/// current-score layer ("Fill"), both growing up from the bar's foot, and the place of a score marker.
/// </summary>
public sealed class UIArenaSlider : BaseScript
{
    public UIRect? SliderRectTransform, _historyFillRectTransform, _currentFillRectTransform;

    private void OnCreated()
    {
        SliderRectTransform = transform!.GetComponent<UIRect>();
        _historyFillRectTransform = transform.Part<UIRect>("Fill Area");
        _currentFillRectTransform = transform.Part<UIRect>("Fill");
    }

    /// <summary>The height of a full bar.</summary>
    public float Height => SliderRectTransform?.Size.Y ?? 0;

    /// <summary>The current-score layer reaches <paramref name="number"/> above the foot.</summary>
    public void SetSlider(float number) => SetLayer(_currentFillRectTransform, number);

    /// <summary>The best-score layer reaches <paramref name="number"/> above the foot.</summary>
    public void SetHistorySlider(float number) => SetLayer(_historyFillRectTransform, number);

    /// <summary>Both layers empty.</summary>
    public void Clear()
    {
        SetSlider(0);
        SetHistorySlider(0);
    }

    /// <summary>Puts the marker <paramref name="tip"/> on this bar at <paramref name="height"/> above the foot, showing <paramref name="score"/>.</summary>
    public void SetArenaTip(Node tip, float height, int score)
    {
        tip.SetActive(true);
        tip.SetParent(transform);
        tip.ResetLocal();
        if (tip.Component<UIRect>() is { } rect)
        {
            rect.Anchor = new Vector2(0.5f, 0);
            rect.AnchoredPosition = new Vector2(_currentFillRectTransform?.AnchoredPosition.X ?? 0, Math.Max(height, 0));
        }
        if (tip.Part<Text>("Text") is { } text) text.Value = score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The height above this bar's foot of a node's centre.</summary>
    public float HeightOf(Node node) => transform!.InverseTransformPoint(node.WorldPosition).Y;

    private static void SetLayer(UIRect? layer, float number)
    {
        if (layer != null) layer.SizeDelta = new Vector2(layer.SizeDelta.X, Math.Max(number, 0));
    }
}
