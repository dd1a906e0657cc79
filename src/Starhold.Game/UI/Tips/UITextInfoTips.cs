using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>An explanation bubble placed at an anchor, sized to its text and opened towards a side.</summary>
public sealed class UITextInfoTips : BaseScript
{
    /// <summary>The room above and below the text.</summary>
    public const float Padding = 15;

    public UIRect? _rect;
    public Node? normalBG;
    public Text? des;

    /// <summary>The anchor of the last request.</summary>
    public Node? RootTr;

    private void OnCreated()
    {
        _rect = transform.Component<UIRect>();
        normalBG = transform?.Part("normalBG@");
        des = transform?.Part<Text>("des@");
    }

    /// <summary>
    /// Restarts the bubble at <paramref name="posTr"/> with <paramref name="info"/> ("\n" pairs become
    /// line breaks), its height fitted to the text and its pivot by <paramref name="pivot"/>. The text,
    /// height and pivot are set on every call, also for the anchor of the previous call.
    /// </summary>
    public void SetData(string info, Node posTr, PivotPOS pivot)
    {
        var node = sceneObject!;
        if (node.ActiveSelf) node.SetActive(false);
        node.SetActive(true);
        node.SetWorldPosition(posTr.WorldPosition);
        RootTr = posTr;
        if (des != null) des.Value = info.Replace("\\n", "\n", StringComparison.Ordinal);
        if (_rect == null) return;
        if (des != null) _rect.SizeDelta = new Vector2(_rect.SizeDelta.X, des.PreferredHeight + Padding);
        _rect.Pivot = pivot switch
        {
            PivotPOS.TOP => new Vector2(0.5f, 1),
            PivotPOS.DOWN => new Vector2(0.5f, 0),
            PivotPOS.LIFT => new Vector2(0, 0.5f),
            PivotPOS.RIGHT => new Vector2(1, 0.5f),
            _ => _rect.Pivot,
        };
    }
}
