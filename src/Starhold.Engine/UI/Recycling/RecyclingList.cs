using System.Numerics;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Tweens;

namespace Starhold.Engine.UI;

/// <summary>
/// A vertical list that makes cells only for the rows in view, from an
/// <see cref="IRecyclingListSource"/>. Rows may have different heights. A row that leaves the
/// view has its cell disabled and kept for the next row of the same template, so a list of
/// thousands of rows holds only a screenful of cells. Scroll positions count in UI units from the
/// top: 0 shows the first row, <see cref="ScrollSize"/> the last.
/// </summary>
[TemplateElement("RecyclingList")]
public class RecyclingList : ScrollView
{
    private readonly List<float> tops = [];
    private readonly List<float> sizes = [];
    private readonly List<RecyclingCell> shown = [];
    private readonly List<RecyclingCell> spare = [];
    private float contentSize;
    private bool updating;

    /// <summary>Fills the list; nothing is shown until it is set and <see cref="ReloadData"/> runs.</summary>
    public IRecyclingListSource? Source { get; set; }

    /// <summary>Units between two rows.</summary>
    [TemplateAttribute("spacing")]
    public float Spacing { get; set; }

    /// <summary>Units above the first row.</summary>
    [TemplateAttribute("paddingTop")]
    public float PaddingTop { get; set; }

    /// <summary>Units below the last row.</summary>
    [TemplateAttribute("paddingBottom")]
    public float PaddingBottom { get; set; }

    public int NumberOfCells => sizes.Count;

    /// <summary>The visible height.</summary>
    public float ScrollRectSize => ViewRect.Rect.Height;

    /// <summary>The height of all rows with the padding and spacing.</summary>
    public float ContentSize => contentSize;

    /// <summary>How far the list can scroll: the content's height less the visible height.</summary>
    public float ScrollSize => MathF.Max(0, contentSize - ScrollRectSize);

    /// <summary>Units scrolled from the top, kept within 0 to <see cref="ScrollSize"/> when set.</summary>
    public float ScrollPosition
    {
        get => Content?.AnchoredPosition.Y ?? 0;
        set
        {
            if (Content == null) return;
            StopMovement();
            SetContentPosition(new Vector2(Content.AnchoredPosition.X, Math.Clamp(value, 0, ScrollSize)));
        }
    }

    /// <summary>The scroll position as a share of <see cref="ScrollSize"/>: 0 at the top, 1 at the end.</summary>
    public float ScrollFraction => ScrollSize <= 0 ? 0 : ScrollPosition / ScrollSize;

    /// <summary>The cells in view, by row.</summary>
    public IReadOnlyList<RecyclingCell> ActiveCells => shown;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        Horizontal = false;
        Vertical = true;
    }

    protected internal override void OnEnabled() => ViewRect.Changed += OnViewChanged;

    protected internal override void OnDisabled() => ViewRect.Changed -= OnViewChanged;

    private void OnViewChanged(UIRect _) => UpdateShownCells();

    /// <summary>
    /// Asks the source again for every row, drops all cells and shows the rows at
    /// <paramref name="scrollFraction"/> of the new scroll size (0 the top, 1 the end).
    /// </summary>
    public void ReloadData(float scrollFraction = 0)
    {
        var content = EnsureContent();
        RecycleShown();
        Measure();
        content.SizeDelta = new Vector2(0, contentSize);
        StopMovement();
        Tweening.Kill(this);
        var at = Math.Clamp(float.IsNaN(scrollFraction) ? 0 : scrollFraction, 0, 1) * ScrollSize;
        if (content.AnchoredPosition.Y != at) SetContentPosition(new Vector2(content.AnchoredPosition.X, at));
        else UpdateShownCells();
    }

    /// <summary>Removes every cell, spare ones included; the list stays empty until the next reload.</summary>
    public void ClearAll()
    {
        Tweening.Kill(this);
        RecycleShown();
        foreach (var cell in spare) if (cell) cell.Node.Destroy();
        spare.Clear();
        tops.Clear();
        sizes.Clear();
        contentSize = PaddingTop + PaddingBottom;
        if (Content != null) Content.SizeDelta = new Vector2(0, contentSize);
    }

    /// <summary>Runs <see cref="RecyclingCell.RefreshCellView"/> on every cell in view.</summary>
    public void RefreshActiveCellViews()
    {
        foreach (var cell in shown.ToArray()) cell.RefreshCellView();
    }

    /// <summary>
    /// A cell made from <paramref name="template"/> (a node holding a <see cref="RecyclingCell"/>),
    /// reused from the rows that left the view when one is kept, otherwise a new copy; it is active
    /// and placed in the list when the source returns it.
    /// </summary>
    public RecyclingCell GetCell(Node template)
    {
        var content = EnsureContent();
        for (var i = spare.Count - 1; i >= 0; i--)
        {
            var kept = spare[i];
            if (!kept) { spare.RemoveAt(i); continue; }
            if (kept.Template != template) continue;
            spare.RemoveAt(i);
            kept.Node.SetActive(true);
            return kept;
        }
        var copy = template.Clone(content.Node);
        var cell = copy.GetComponent<RecyclingCell>();
        if (cell == null)
        {
            copy.Destroy();
            throw new InvalidOperationException($"The row template {template.Path} has no {nameof(RecyclingCell)}.");
        }
        cell.Template = template;
        copy.SetActive(true);
        return cell;
    }

    /// <summary>The top of row <paramref name="dataIndex"/>, in units from the top of the content.</summary>
    public float GetCellTop(int dataIndex) => tops[dataIndex];

    /// <summary>
    /// Scrolls so that the point <paramref name="cellOffset"/> of the way down the row (counting the
    /// spacing after it, or the bottom padding after the last, when <paramref name="useSpacing"/>)
    /// sits <paramref name="scrollerOffset"/> of the way down the view, within the scroll range.
    /// With a tween time it moves there on real time and then calls
    /// <paramref name="jumpComplete"/>; a drag or a reload stops the move without the call.
    /// </summary>
    public void JumpToDataIndex(int dataIndex, float scrollerOffset = 0, float cellOffset = 0, bool useSpacing = true,
        Ease ease = Ease.Linear, float tweenTime = 0, Action? jumpComplete = null)
    {
        Tweening.Kill(this);
        if (sizes.Count == 0 || Content == null)
        {
            jumpComplete?.Invoke();
            return;
        }
        var i = Math.Clamp(dataIndex, 0, sizes.Count - 1);
        var extent = sizes[i] + (useSpacing ? (i < sizes.Count - 1 ? Spacing : PaddingBottom) : 0);
        var target = Math.Clamp(tops[i] + cellOffset * extent - scrollerOffset * ScrollRectSize, 0, ScrollSize);
        if (tweenTime <= 0)
        {
            ScrollPosition = target;
            jumpComplete?.Invoke();
            return;
        }
        StopMovement();
        Tweening.To(() => ScrollPosition, v => ScrollPosition = v, target, tweenTime)
            .SetEase(ease).SetRealTime().SetTarget(this)
            .OnComplete(() => jumpComplete?.Invoke());
    }

    public override void OnBeginDrag(PointerEvent e)
    {
        Tweening.Kill(this);
        base.OnBeginDrag(e);
    }

    public override void OnScroll(PointerEvent e)
    {
        Tweening.Kill(this);
        base.OnScroll(e);
    }

    protected override void SetContentPosition(Vector2 anchored)
    {
        base.SetContentPosition(anchored);
        UpdateShownCells();
    }

    private UIRect EnsureContent()
    {
        if (Content == null)
        {
            var node = ViewRect.Node.AddChild("Content");
            Content = node.AddComponent<UIRect>();
        }
        Content.AnchorMin = new Vector2(0, 1);
        Content.AnchorMax = new Vector2(1, 1);
        Content.Pivot = new Vector2(0.5f, 1);
        return Content;
    }

    private void Measure()
    {
        tops.Clear();
        sizes.Clear();
        var count = Source?.GetNumberOfCells(this) ?? 0;
        var y = PaddingTop;
        for (var i = 0; i < count; i++)
        {
            var size = Source!.GetCellViewSize(this, i);
            size = float.IsFinite(size) ? MathF.Max(0, size) : 0;
            tops.Add(y);
            sizes.Add(size);
            y += size;
            if (i < count - 1) y += Spacing;
        }
        contentSize = y + PaddingBottom;
    }

    /// <summary>Shows a cell for every row that meets the view and disables the cells of rows that left it.</summary>
    private void UpdateShownCells()
    {
        if (updating || Source == null || Content == null) return;
        updating = true;
        try
        {
            var top = ScrollPosition;
            var bottom = top + ScrollRectSize;
            var first = FirstRowEndingAtOrBelow(top);
            var last = first;
            while (last < sizes.Count && tops[last] <= bottom) last++;
            last--;
            for (var i = shown.Count - 1; i >= 0; i--)
            {
                var cell = shown[i];
                if (cell && cell.DataIndex >= first && cell.DataIndex <= last) continue;
                shown.RemoveAt(i);
                Recycle(cell);
            }
            for (var row = first; row <= last; row++)
            {
                if (IsShown(row)) continue;
                var cell = Source.GetCellView(this, row, row);
                Place(cell, row);
            }
        }
        finally
        {
            updating = false;
        }
    }

    private int FirstRowEndingAtOrBelow(float y)
    {
        int lo = 0, hi = sizes.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (tops[mid] + sizes[mid] < y) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private bool IsShown(int row)
    {
        foreach (var cell in shown) if (cell.DataIndex == row) return true;
        return false;
    }

    private void Place(RecyclingCell cell, int row)
    {
        cell.DataIndex = row;
        cell.CellIndex = row;
        if (cell.Node.Parent != Content!.Node) cell.Node.SetParent(Content.Node);
        var rect = cell.Rect;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, sizes[row]);
        rect.AnchoredPosition = new Vector2(0, -tops[row]);
        if (!cell.Node.ActiveSelf) cell.Node.SetActive(true);
        var at = 0;
        while (at < shown.Count && shown[at].DataIndex < row) at++;
        shown.Insert(at, cell);
    }

    private void RecycleShown()
    {
        foreach (var cell in shown) Recycle(cell);
        shown.Clear();
    }

    private void Recycle(RecyclingCell cell)
    {
        if (!cell) return;
        cell.Node.SetActive(false);
        cell.DataIndex = -1;
        cell.CellIndex = -1;
        if (!spare.Contains(cell)) spare.Add(cell);
    }
}
