namespace Starhold.Game.Foundation;

/// <summary>
/// An unordered array: removal moves the last live item into the hole, so it takes constant
/// time. The backing list grows and never shrinks; cleared slots are reused by later adds.
/// Items are compared by identity.
/// </summary>
public sealed class NoOrderArray<T> where T : class
{
    private readonly List<T?> arr_;
    private int num_;

    public NoOrderArray(int capacity = 4) => arr_ = new List<T?>(capacity);

    public int Count => num_;

    /// <summary>The live item at <paramref name="index"/>, or null outside the live items; writes outside them are ignored.</summary>
    public T? this[int index]
    {
        get => index >= 0 && index < num_ ? arr_[index] : null;
        set
        {
            if (index >= 0 && index < num_) arr_[index] = value;
        }
    }

    public int IndexOf(T item)
    {
        for (var i = 0; i < num_; i++)
            if (ReferenceEquals(arr_[i], item)) return i;
        return -1;
    }

    public bool Contains(T item) => IndexOf(item) >= 0;

    /// <summary>Appends the item unless it is already live.</summary>
    public void Add(T item)
    {
        if (!Contains(item)) AddForce(item);
    }

    /// <summary>Appends without the duplicate check.</summary>
    public void AddForce(T item)
    {
        if (num_ < arr_.Count) arr_[num_] = item;
        else arr_.Add(item);
        num_++;
    }

    public void Remove(T item)
    {
        var i = IndexOf(item);
        if (i >= 0) RemoveAtIndex(i);
    }

    /// <summary>Takes out the item at <paramref name="index"/> and moves the last live item into its slot.</summary>
    public T? RemoveAtIndex(int index)
    {
        if (index < 0 || index >= num_) return null;
        var item = arr_[index];
        var last = num_ - 1;
        arr_[index] = arr_[last];
        arr_[last] = null;
        num_--;
        return item;
    }

    /// <summary>Forgets every item; the slots stay for reuse (<paramref name="trim"/> is ignored).</summary>
    public void Clear(bool trim = false)
    {
        for (var i = 0; i < num_; i++) arr_[i] = null;
        num_ = 0;
    }
}
