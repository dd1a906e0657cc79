using Starhold.Engine.Diagnostics;

namespace Starhold.Game.UI;

public partial class DynamicInfinityListRenderer
{
    /// <summary>Scroll listener: rebinds the visible cells once initialised.</summary>
    public void UpdateV(System.Numerics.Vector2 v)
    {
        if (mHasInited) UpdateRender();
    }

    protected override void OnFrame()
    {
        if (mHasInited) UpdateRender();
    }

    /// <summary>Frees the objects whose cells left the window and binds free objects to the cells that entered it, in ascending index order.</summary>
    public void UpdateRender()
    {
        if (mRectTransformContainer == null || !Scrolls) return;
        var anchored = mRectTransformContainer.AnchoredPosition;
        mRectMask = IsHorizontal
            ? mRectMask with { X = -anchored.X }
            : mRectMask with { Y = -mMaskSize.Y - anchored.Y };

        visible.Clear();
        // Cells lie in index order along the scroll axis, so only a band of lines can be visible.
        var (first, last) = VisibleRange();
        for (var i = first; i <= last; i++)
            if (mDict_dRect.TryGetValue(i, out var cell) && cell.Overlaps(mRectMask)) visible.Add(i);

        for (var i = 0; i < mList_items.Count; i++)
        {
            var item = mList_items[i];
            if (item.DRect != null && !visible.Contains(item.DRect.Index)) item.DRect = null;
        }

        for (var index = first; index <= last; index++)
        {
            if (!visible.Contains(index) || IsShown(index)) continue;
            var free = FirstFree();
            if (free == null)
            {
                Log.Error(NoFreeRendererMessage);
                return;
            }
            free.DRect = mDict_dRect[index];
            _UpdateChildTransformPos(free.Node, index);
            if (mDataProviders != null && index < mDataProviders.Count) free.SetData(mDataProviders[index]);
        }
    }

    /// <summary>The data indices whose lines can meet the window, widened by a line on each side.</summary>
    private (int First, int Last) VisibleRange()
    {
        if (cellCount == 0) return (0, -1);
        var columns = Math.Max(1, ColumnCount);
        float from, to, block;
        if (IsHorizontal)
        {
            from = mRectMask.X;
            to = mRectMask.XMax;
            block = GetBlockSizeX();
        }
        else
        {
            from = -mRectMask.YMax;
            to = -mRectMask.Y;
            block = GetBlockSizeY();
        }
        if (block <= 0) return (0, cellCount - 1);
        var firstLine = Math.Max(0, (int)MathF.Floor(from / block) - 1);
        var lastLine = (int)MathF.Min(int.MaxValue / (float)columns - 1, MathF.Floor(to / block) + 1);
        if (lastLine < 0) return (0, -1);
        return (Math.Min(cellCount, firstLine * columns), Math.Min(cellCount - 1, (lastLine + 1) * columns - 1));
    }

    private bool IsShown(int index)
    {
        for (var i = 0; i < mList_items.Count; i++)
            if (mList_items[i].DRect?.Index == index) return true;
        return false;
    }

    private DynamicInfinityItem? FirstFree()
    {
        for (var i = 0; i < mList_items.Count; i++)
            if (mList_items[i].DRect == null) return mList_items[i];
        return null;
    }
}
