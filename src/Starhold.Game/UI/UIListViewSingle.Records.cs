using Starhold.Engine.Diagnostics;

namespace Starhold.Game.UI;

public partial class UIListViewSingle
{
    /// <summary>
    /// Shows a copy of <paramref name="datas"/> (the caller's list is never changed), optionally
    /// scrolling to the end position. No data changes nothing: clear the list for an empty result.
    /// </summary>
    public void AddItem(IList<object?>? datas, bool moveEnd)
    {
        CacheComponent();
        if (datas == null || datas.Count == 0) return;
        DataLists = new List<object?>(datas);
        AddInstance(DataLists.Count, 0);
        m_Dl?.SetDataProvider(DataLists);
        mChildren.Sort(SortByIndex);
        if (moveEnd) MoveToEnd(false);
    }

    /// <summary>Frees and hides every row, tells <see cref="OnClear"/> of each row that carries a record, and empties the list.</summary>
    public virtual void Clear()
    {
        if (m_Dl != null)
        {
            for (var i = 0; i < m_Dl.mList_items.Count; i++)
            {
                var item = m_Dl.mList_items[i];
                item.DRect = null;
                if (item._UIListItemSingle is { } record)
                {
                    OnClear?.Invoke(record);
                    record.SetIndex(-1);
                }
            }
        }
        for (var i = 0; i < mChildren.Count; i++)
        {
            var record = mChildren[i];
            if (record.tran == null)
            {
                record.SetIndex(-1);
                mCache.Add(record);
            }
        }
        mChildren.Clear();
        DataLists.Clear();
        // An empty list has no cells and no length to scroll.
        m_Dl?.SetDataProvider(DataLists);
    }

    /// <summary>Refills the row that shows data index <paramref name="index"/>, if one does.</summary>
    public void ChangeItem(int index)
    {
        var record = GetItem(index);
        if (record != null && IsBound(record)) OnInitItem?.Invoke(record, DataLists[index]);
    }

    /// <summary>Replaces the items (keeping a copy) and refills every row that shows one; a row whose index is past the new items gets none.</summary>
    public void ChangeAllItem(IList<object?>? datas)
    {
        if (datas == null) return;
        var copy = new List<object?>(datas);
        DataLists.Clear();
        DataLists.AddRange(copy);
        Refill(passNonePastEnd: true);
    }

    /// <summary>Refills every row that shows an item of the current list.</summary>
    public void ChangeAllItem() => Refill(passNonePastEnd: false);

    private void Refill(bool passNonePastEnd)
    {
        for (var i = 0; i < mChildren.Count; i++)
        {
            var record = mChildren[i];
            if (!IsBound(record)) continue;
            var inside = record.mIndex < DataLists.Count;
            if (!inside && !passNonePastEnd) continue;
            record.tran!.Name = Decimal(record.mIndex);
            OnInitItem?.Invoke(record, inside ? DataLists[record.mIndex] : null);
        }
    }

    /// <summary>Removes one item and rebuilds the list; an index outside it changes nothing.</summary>
    public void RemoveItem(int index)
    {
        Log.Debug("删除--" + Decimal(index));
        if (index < 0 || index >= DataLists.Count) return;
        DataLists.RemoveAt(index);
        var copy = new List<object?>(DataLists);
        Clear();
        Log.Debug(Decimal(copy.Count));
        AddItem(copy, false);
    }

    /// <summary>Inserts one item (at the end when <paramref name="index"/> is the count) and rebuilds the list; always returns none.</summary>
    public object? Insert(int index, object? data)
    {
        if (index < 0 || index > DataLists.Count) return null;
        DataLists.Insert(index, data);
        var copy = new List<object?>(DataLists);
        Clear();
        Log.Debug(Decimal(copy.Count));
        AddItem(copy, false);
        return null;
    }

    /// <summary>
    /// The renderer bound <paramref name="item"/> to a data index. The row keeps the record it
    /// carries, which moves to that index; the record that stood there moves to the row's old
    /// place, so each index has one record and each record at most one row.
    /// </summary>
    private void OnUpdateDataHandler(DynamicInfinityItem item)
    {
        if (item.DRect is not { } cell || cell.Index >= mChildren.Count) return;
        var i = cell.Index;
        var current = mChildren[i];
        var record = item._UIListItemSingle;
        if (record == null)
        {
            if (current.tran == null) record = current;
            else
            {
                record = NewRecord();
                mChildren[i] = record;
                Displace(current, -1);
            }
            item._UIListItemSingle = record;
        }
        else if (current != record)
        {
            var old = record.mIndex;
            var inList = old >= 0 && old < mChildren.Count && mChildren[old] == record;
            mChildren[i] = record;
            if (inList)
            {
                mChildren[old] = current;
                current.SetIndex(old);
            }
            else Displace(current, -1);
        }
        record.tran = item.Node;
        record.mParent = this;
        record.index = i;
        OnInitItem?.Invoke(record, item.GetData());
    }

    private void Displace(UIListItemSingle record, int index)
    {
        record.SetIndex(index);
        if (record.tran == null) mCache.Add(record);
    }

    /// <summary>True when the record's row is showing the record's data index now.</summary>
    private static bool IsBound(UIListItemSingle record) =>
        record.tran != null && record.tran.GetComponent<DynamicInfinityItem>()?.DRect?.Index == record.mIndex && record.mIndex >= 0;

    /// <summary>The record of data index <paramref name="index"/> if its row is on show now; otherwise none.</summary>
    public UIListItemSingle? GetCurCanSeeScript(int index)
    {
        var record = GetItem(index);
        return record != null && IsBound(record) && record.tran!.ActiveInHierarchy ? record : null;
    }

    public List<UIListItemSingle> GetChildren() => mChildren;

    public int GetChildInstanceCount() => mChildren.Count;

    /// <summary>The record at position <paramref name="index"/> of the record list, or none.</summary>
    public UIListItemSingle? GetInstance(int index) => index >= 0 && index < mChildren.Count ? mChildren[index] : null;

    /// <summary>The first record whose index is <paramref name="index"/>, or none.</summary>
    public UIListItemSingle? GetItem(int index)
    {
        for (var i = 0; i < mChildren.Count; i++)
            if (mChildren[i].mIndex == index) return mChildren[i];
        return null;
    }

    public int GetMaxInstanceIndex()
    {
        if (mChildren.Count == 0) return -1;
        var max = int.MinValue;
        for (var i = 0; i < mChildren.Count; i++) max = Math.Max(max, mChildren[i].mIndex);
        return max;
    }

    public int GetMinInstanceIndex()
    {
        if (mChildren.Count == 0) return -1;
        var min = int.MaxValue;
        for (var i = 0; i < mChildren.Count; i++) min = Math.Min(min, mChildren[i].mIndex);
        return Math.Min(min, DataLists.Count);
    }

    /// <summary>Releases a record: hides its row (unless clearing), names the row after the old index, and keeps the record for reuse.</summary>
    public void Destory(UIListItemSingle? record, bool fromclear)
    {
        if (record == null) return;
        if (!fromclear) record.tran?.SetActive(false);
        if (record.tran != null) record.tran.Name = Decimal(record.mIndex);
        record.index = -1;
        mChildren.Remove(record);
        mCache.Add(record);
    }

    /// <summary>Takes the last released record that no row carries, or none.</summary>
    public UIListItemSingle? GetInstance()
    {
        for (var i = mCache.Count - 1; i >= 0; i--)
        {
            var record = mCache[i];
            if (record.tran != null) continue;
            mCache.RemoveAt(i);
            return record;
        }
        return null;
    }

    /// <summary>Appends <paramref name="count"/> records for indices from <paramref name="index"/> on (only with a template and a row holder).</summary>
    public void AddInstance(int count, int index)
    {
        if (mItemTem == null || mItemParent == null) return;
        for (var i = 0; i < count; i++)
        {
            var record = NewRecord();
            record.SetIndex(index + i);
            mChildren.Add(record);
        }
    }

    private UIListItemSingle NewRecord()
    {
        var record = GetInstance() ?? new UIListItemSingle();
        record.mParent = this;
        record.component = null;
        return record;
    }

    public static int SortByIndex(UIListItemSingle a, UIListItemSingle b) => a.mIndex.CompareTo(b.mIndex);
}
