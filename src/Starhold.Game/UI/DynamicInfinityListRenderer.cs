using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>
/// Lays out any number of data items in a grid of equal cells on a scroll view's content while
/// keeping only a fixed pool of renderer objects alive: each frame the cells inside the visible
/// window get free renderer objects, and those that left give theirs back. Nothing is created or
/// destroyed while scrolling. A list scrolls one way only.
/// </summary>
public partial class DynamicInfinityListRenderer : Component
{
    public const string NotARendererMessage = "Render must extend DynamicInfinityItem";
    public const string NoDataMessage = "dataProviders 为空！请先使用SetDataProvider ";
    public const string NoFreeRendererMessage = "Error";
    public const string LocateErrorMessage = "Locate Index Error ";

    /// <summary>Width and height of one cell.</summary>
    public Vector2 CellSize { get; set; }

    /// <summary>Gap after each cell, across and down.</summary>
    public Vector2 SpacingSize { get; set; }

    /// <summary>Cells per line across the scroll direction (at least 1).</summary>
    public int ColumnCount { get; set; } = 1;

    /// <summary>The template of the renderer objects.</summary>
    public Node? RenderGO { get; set; }

    public int mRendererCount;
    public Vector2 mMaskSize;
    public Rect2 mRectMask;
    public ScrollView? mScrollRect;
    public UIRect? mRectTransformContainer;
    public List<DynamicInfinityItem> mList_items = [];
    public Dictionary<int, DynamicRect> mDict_dRect = [];
    public IList<object?>? mDataProviders;
    public bool mHasInited;

    /// <summary>The running locate movement, or none.</summary>
    public Tween? m_Routine;

    private int cellCount;
    private readonly HashSet<int> visible = [];

    public float GetBlockSizeX() => CellSize.X + SpacingSize.X;

    public float GetBlockSizeY() => CellSize.Y + SpacingSize.Y;

    private bool IsHorizontal => mScrollRect is { Horizontal: true, Vertical: false };

    private bool Scrolls => mScrollRect != null && (mScrollRect.Horizontal || mScrollRect.Vertical);

    /// <summary>Lays out the scroll view and creates the renderer objects, once; later calls do nothing.</summary>
    public virtual void InitRendererList(OnUpdateData OnUpdate)
    {
        if (mHasInited) return;
        var content = mRectTransformContainer = Node.GetOrAddComponent<UIRect>();
        mScrollRect = Node.Parent?.GetComponentInParent<ScrollView>();
        var viewRect = mScrollRect?.Node.GetOrAddComponent<UIRect>();
        mMaskSize = viewRect?.Size ?? Vector2.Zero;
        mList_items = [];
        ColumnCount = Math.Max(1, ColumnCount);
        if (RenderGO == null || mScrollRect == null || viewRect == null) return;

        if (RenderGO.Parent == Node) RenderGO.SetParent(Node.Parent);
        var template = RenderGO.GetOrAddComponent<UIRect>();
        template.Pivot = Vector2.Zero;
        template.Anchor = new Vector2(0, 1);
        template.SizeDelta = CellSize;
        if (RenderGO.GetComponent<DynamicInfinityItem>() == null) RenderGO.AddComponent<DynamicInfinityItem>();
        mScrollRect.OnValueChanged.AddListener(UpdateV);

        if (!Scrolls) mRendererCount = 0;
        else if (mScrollRect.Horizontal)
        {
            changeTransformPivot(viewRect, new Vector2(0, 0.5f));
            content.Pivot = new Vector2(0, 0.5f);
            content.Anchor = new Vector2(0, 0.5f);
            content.AnchoredPosition = Vector2.Zero;
            mRendererCount = ColumnCount * ((int)MathF.Ceiling(mMaskSize.X / GetBlockSizeX()) + 1);
        }
        else
        {
            changeTransformPivot(viewRect, new Vector2(0.5f, 1));
            content.Pivot = new Vector2(0.5f, 1);
            content.Anchor = new Vector2(0.5f, 1);
            content.AnchoredPosition = Vector2.Zero;
            mRendererCount = ColumnCount * ((int)MathF.Ceiling(mMaskSize.Y / GetBlockSizeY()) + 1);
        }
        content.SizeDelta = viewRect.Size;
        _UpdateDynmicRects(mRendererCount);

        for (var i = 0; i < mRendererCount; i++)
        {
            var child = RenderGO.Clone(Node);
            child.LocalRotation = Quaternion.Identity;
            child.LocalScale = Vector3.One;
            child.Layer = Node.Layer;
            var rect = child.GetOrAddComponent<UIRect>();
            rect.Pivot = Vector2.Zero;
            rect.Anchor = new Vector2(0, 1);
            var item = child.GetComponent<DynamicInfinityItem>() ?? throw new InvalidOperationException(NotARendererMessage);
            mList_items.Add(item);
            item.DRect = mDict_dRect[i];
            item.OnUpdateDataHandler = OnUpdate;
            item.DRect = null;
            _UpdateChildTransformPos(child, i);
        }
        _SetListRenderSize(mRendererCount);
        mHasInited = true;
    }

    /// <summary>Installs a data list (the renderer keeps this list object) and shows it.</summary>
    public void SetDataProvider(IList<object?> datas)
    {
        _UpdateDynmicRects(datas.Count);
        _SetListRenderSize(datas.Count);
        mDataProviders = datas;
        ClearAllListRenderDr();
        if (mHasInited) UpdateRender();
    }

    /// <summary>Recomputes the cells and the content size for the current data list; the objects are bound again by the next pass.</summary>
    public void RefreshDataProvider()
    {
        if (mDataProviders == null) throw new InvalidOperationException(NoDataMessage);
        _UpdateDynmicRects(mDataProviders.Count);
        _SetListRenderSize(mDataProviders.Count);
        ClearAllListRenderDr();
    }

    public IList<object?>? GetDataProvider() => mDataProviders;

    /// <summary>Frees (and hides) every renderer object.</summary>
    public void ClearAllListRenderDr()
    {
        for (var i = 0; i < mList_items.Count; i++) mList_items[i].DRect = null;
    }

    /// <summary>Changes a rectangle's pivot without moving it on screen.</summary>
    public static void changeTransformPivot(UIRect tr, Vector2 pivot)
    {
        // The pivot moves both the anchors' reference point (over their span) and the rectangle
        // around the pivot (over its size); what is left to undo is the difference, the size delta.
        var old = tr.Pivot;
        var delta = tr.SizeDelta;
        tr.Pivot = pivot;
        tr.AnchoredPosition += new Vector2((pivot.X - old.X) * delta.X, (pivot.Y - old.Y) * delta.Y);
    }

    private void _UpdateDynmicRects(int count)
    {
        mDict_dRect = new Dictionary<int, DynamicRect>(count);
        cellCount = count;
        var columns = Math.Max(1, ColumnCount);
        var horizontal = IsHorizontal;
        for (var i = 0; i < count; i++)
        {
            var line = i / columns;
            var slot = i % columns;
            var x = horizontal ? line * GetBlockSizeX() : slot * GetBlockSizeX();
            var y = (horizontal ? -slot * GetBlockSizeY() : -line * GetBlockSizeY()) - CellSize.Y;
            mDict_dRect[i] = new DynamicRect(x, y, CellSize.X, CellSize.Y, i);
        }
    }

    private void _SetListRenderSize(int count)
    {
        var content = mRectTransformContainer ??= Node.GetOrAddComponent<UIRect>();
        var lines = MathF.Ceiling(count / (float)Math.Max(1, ColumnCount));
        var size = content.SizeDelta;
        if (IsHorizontal) size.X = lines * GetBlockSizeX();
        else size.Y = lines * GetBlockSizeY();
        content.SizeDelta = size;
        mRectMask = new Rect2(0, -mMaskSize.Y, mMaskSize.X, mMaskSize.Y);
    }

    private void _UpdateChildTransformPos(Node child, int index)
    {
        var rect = child.GetOrAddComponent<UIRect>();
        child.LocalPosition = Vector3.Zero;
        var cell = mDict_dRect[index].mRect;
        rect.AnchoredPosition = new Vector2(cell.X, cell.Y);
    }
}
