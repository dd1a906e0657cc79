/*
 * Builds a scrolling list ready for AddItem, for tests that need real rows. The constructor wires
 * view, content, template and list together and ends with StartInit, so everything the list
 * depends on is set before that call. Tests then read Fills for what was filled and Shown for what
 * is visible.
 */
using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI;

/// <summary>A vertical list 400 wide and 500 high (five rows of 100) with a row template, and a log of every fill.</summary>
internal sealed class ListFixture
{
    public ListFixture(UIBed bed, float rowHeight = 100, Vector2? spacing = null, float viewWidth = 400, Action<Node>? shapeContent = null, Node? parentNode = null, Type? scrollKind = null)
    {
        View = parentNode == null ? bed.Panel("list", 360, 640, viewWidth, 500) : bed.Panel("list", 0, 0, viewWidth, 500, parentNode);
        // scrollKind must be ScrollView or derive from it, or the cast throws.
        Scroll = (ScrollView)View.AddComponent(scrollKind ?? typeof(ScrollView));
        Content = View.AddChild("content").AddComponent<UIRect>();
        // Stretched to the view's width and hung from its top edge, so scrolling towards later
        // rows raises AnchoredPosition.Y from 0.
        Content.AnchorMin = new Vector2(0, 1);
        Content.AnchorMax = new Vector2(1, 1);
        Content.Pivot = new Vector2(0.5f, 1);
        Scroll.Content = Content;
        shapeContent?.Invoke(Content.Node);
        Template = bed.Panel("row", 0, 0, viewWidth, rowHeight, Content.Node);
        List = View.AddComponent<UIListViewSingle>();
        List.mItemTem = Template;
        List.mItemParent = Content.Node;
        if (spacing is { } s) List.SpacingSize = s;
        // A test that assigns its own OnInitItem replaces this log, and Fills then gains nothing
        // more.
        List.OnInitItem = (record, data) => Fills.Add((record, data));
        List.StartInit();
    }

    public Node View { get; }
    public ScrollView Scroll { get; }
    public UIRect Content { get; }
    public Node Template { get; }
    public UIListViewSingle List { get; }
    public List<(UIListItemSingle Record, object? Data)> Fills { get; } = [];

    public DynamicInfinityListRenderer Renderer => List.m_Dl!;

    /// <summary>The row objects on show, by the data index their cell belongs to.</summary>
    public SortedDictionary<int, DynamicInfinityItem> Shown()
    {
        var shown = new SortedDictionary<int, DynamicInfinityItem>();
        foreach (var item in Renderer.mList_items)
            if (item.Node.ActiveSelf && item.DRect != null) shown[item.DRect.Index] = item;
        return shown;
    }

    public static List<object?> Items(int count, string prefix = "item")
    {
        var list = new List<object?>(count);
        for (var i = 0; i < count; i++) list.Add(prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return list;
    }
}
