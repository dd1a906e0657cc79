using System.Globalization;
using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>
/// The list widget of the screens: shows any number of data items through a small pool of
/// recycled rows laid out by a <see cref="DynamicInfinityListRenderer"/> on the scroll content.
/// The screen sets <see cref="OnInitItem"/> (fill a row) and <see cref="OnClear"/> (release a row),
/// calls <see cref="StartInit"/> once, then <see cref="Clear"/> and <see cref="AddItem"/> whenever
/// its data changes. The list keeps its own copy of the items it is given.
/// </summary>
public partial class UIListViewSingle : Component
{
    /// <summary>The row template.</summary>
    public Node? mItemTem { get; set; }

    /// <summary>The row holder consulted for the column count (normally the scroll content); records are made only when it is set.</summary>
    public Node? mItemParent { get; set; }

    public Node? mTran;
    public ScrollView? mScrollView;
    public Node? mPanel { get; set; }
    public List<UIListItemSingle> mChildren = [];
    public List<UIListItemSingle> mCache = [];

    /// <summary>The items shown: the list's own copy.</summary>
    public List<object?> DataLists = [];

    /// <summary>Fills a row with a data item.</summary>
    public Action<UIListItemSingle, object?>? OnInitItem;

    /// <summary>Releases what the screen attached to a row.</summary>
    public Action<UIListItemSingle>? OnClear;

    /// <summary>Row height; read from the template.</summary>
    public float itemSize = 100;

    /// <summary>Row width; read from the template.</summary>
    public float itemWidth = 100;

    /// <summary>Columns wanted; 0 takes the count from the content's layout group.</summary>
    public int ColumnCount { get; set; }

    /// <summary>Gap between rows and columns when the content has no layout group.</summary>
    public Vector2 SpacingSize { get; set; }

    public DynamicInfinityListRenderer? m_Dl;
    public bool mFirstCache;

    /// <summary>Reads the template's size, finds the scroll view, sets up the renderer and hides the template.</summary>
    public void StartInit()
    {
        if (mItemTem != null)
        {
            var size = mItemTem.GetOrAddComponent<UIRect>().Size;
            itemSize = size.Y;
            itemWidth = size.X;
        }
        mScrollView = Node.GetComponent<ScrollView>();
        CacheComponent();
        mItemTem?.SetActive(false);
    }

    private void CacheComponent()
    {
        if (mFirstCache) return;
        mTran = Node;
        mScrollView ??= Node.GetComponent<ScrollView>();
        mPanel ??= Node;
        var content = mScrollView?.Content?.Node;
        if (content == null) return;
        m_Dl = content.GetComponent<DynamicInfinityListRenderer>();
        if (m_Dl == null)
        {
            m_Dl = content.AddComponent<DynamicInfinityListRenderer>();
            m_Dl.RenderGO = mItemTem;
            m_Dl.CellSize = mItemTem?.GetOrAddComponent<UIRect>().Size ?? new Vector2(itemWidth, itemSize);
            var layout = content.GetComponent<LayoutGroup>();
            if (layout == null)
            {
                m_Dl.SpacingSize = SpacingSize;
                m_Dl.CellSize = new Vector2(itemWidth, itemSize);
                m_Dl.ColumnCount = 1;
            }
            else
            {
                m_Dl.ColumnCount = GetScrollRectColumnCount(layout, m_Dl);
                if (ColumnCount != 0) m_Dl.ColumnCount = ColumnCount;
                layout.Enabled = false;
            }
        }
        m_Dl.InitRendererList(OnUpdateDataHandler);
        mFirstCache = true;
    }

    /// <summary>Cells per line from the content's layout group; also sets the renderer's spacing and cell size.</summary>
    private int GetScrollRectColumnCount(LayoutGroup layout, DynamicInfinityListRenderer renderer)
    {
        var template = mItemTem?.GetOrAddComponent<UIRect>().Size ?? renderer.CellSize;
        switch (layout)
        {
            case GridLayout grid:
                renderer.SpacingSize = grid.Spacing;
                renderer.CellSize = grid.CellSize;
                var view = mScrollView!.Node.GetOrAddComponent<UIRect>().Size;
                var horizontal = mScrollView.Horizontal && !mScrollView.Vertical;
                return horizontal
                    ? (int)MathF.Floor(view.Y / (grid.CellSize.Y + grid.Spacing.Y))
                    : (int)MathF.Floor(view.X / (grid.CellSize.X + grid.Spacing.X));
            case HorizontalLayout row:
                renderer.CellSize = template;
                renderer.SpacingSize = new Vector2(row.Spacing, 0);
                return 1;
            case VerticalLayout column:
                renderer.CellSize = template;
                renderer.SpacingSize = new Vector2(0, column.Spacing);
                return 1;
            default:
                renderer.CellSize = template;
                return 1;
        }
    }

    /// <summary>The panel node; this node unless set.</summary>
    public Node uiPanel => mPanel ??= Node;

    /// <summary>The local position of the row holder, or zero without one.</summary>
    public Vector3 parentPos => mItemParent?.LocalPosition ?? Vector3.Zero;

    public object? GetInfo(int index) => index >= 0 && index < DataLists.Count ? DataLists[index] : null;

    public int GetCount() => DataLists.Count;

    /// <summary>Half the list's extent along its scroll axis.</summary>
    public virtual float GetExtents()
    {
        var content = mScrollView?.Content;
        var width = content?.Size.X ?? 0;
        if (IsHorizontal) return width * 0.5f;
        var perRow = (int)MathF.Floor(width / itemWidth);
        return perRow <= 0
            ? itemSize * mChildren.Count * 0.5f
            : itemSize * MathF.Ceiling(mChildren.Count / (float)perRow) * 0.5f;
    }

    private bool IsHorizontal => mScrollView is { Horizontal: true, Vertical: false };

    /// <summary>Horizontal list: the row's local x less the centre's; otherwise the same along y.</summary>
    public float GetDistance(UIListItemSingle record, Vector3 center)
    {
        var at = record.tran?.LocalPosition ?? Vector3.Zero;
        return IsHorizontal ? at.X - center.X : at.Y - center.Y;
    }

    /// <summary>Sets the normalised scroll position to 0 at once.</summary>
    public void MoveToStart(bool immediately) => MoveTo(0);

    /// <summary>Sets the normalised scroll position to 1 at once: the right end of a horizontal list, the top of a vertical one.</summary>
    public void MoveToEnd(bool immediately) => MoveTo(1);

    private void MoveTo(float position)
    {
        if (mScrollView == null) return;
        if (mScrollView.Horizontal) mScrollView.HorizontalPosition = position;
        if (mScrollView.Vertical) mScrollView.VerticalPosition = position;
    }

    internal static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
