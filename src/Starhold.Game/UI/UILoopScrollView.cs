using System.Globalization;
using System.Numerics;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Input;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>A small looping scroll view: once its content has moved up by a row, the top row goes back to a pool of three and the content returns to the top.</summary>
public class UILoopScrollView : ScrollView
{
    public UIRect? Item;
    public float _itemHeight;
    public UIItemPool? Pool;

    protected override void OnFirstEnable()
    {
        if (Content == null || Content.Node.Children.Count == 0) return;
        Item = Content.Node.Children[0].GetOrAddComponent<UIRect>();
        _itemHeight = Item.Size.Y;
        Log.Debug(_itemHeight.ToString(CultureInfo.InvariantCulture));
        Pool = new UIItemPool(Item, Node);
    }

    public override void OnDrag(PointerEvent e)
    {
        base.OnDrag(e);
        DetectContentPosition();
    }

    private void DetectContentPosition()
    {
        if (Content == null || Pool == null || Content.AnchoredPosition.Y <= _itemHeight || Content.Node.Children.Count == 0) return;
        Pool.FreeItem(Content.Node.Children[0]);
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, 0);
    }
}
