using Starhold.Engine.Scenes;

namespace Starhold.Game.UI;

/// <summary>One recycled renderer object of a <see cref="DynamicInfinityListRenderer"/>: the cell it shows (none while free) and the data item last bound to it.</summary>
public class DynamicInfinityItem : Component
{
    /// <summary>Called after every new data binding.</summary>
    public OnUpdateData? OnUpdateDataHandler;

    public DynamicRect? mDRect;

    public object? mData;

    /// <summary>The list-view record this object carries; set by the list view, never by the renderer.</summary>
    public UIListItemSingle? _UIListItemSingle;

    /// <summary>The cell shown; setting it shows the object exactly when the cell is not none.</summary>
    public DynamicRect? DRect
    {
        get => mDRect;
        set
        {
            mDRect = value;
            Node.SetActive(value != null);
        }
    }

    /// <summary>Binds a data item (a none item is ignored), tells the handler, then renders.</summary>
    public void SetData(object? data)
    {
        if (data == null) return;
        mData = data;
        OnUpdateDataHandler?.Invoke(this);
        OnRenderer();
    }

    public object? GetData() => mData;

    /// <summary>A subclass shows its data here.</summary>
    protected virtual void OnRenderer() { }
}
