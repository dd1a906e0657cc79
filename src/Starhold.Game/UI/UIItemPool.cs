using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>A queue of three hidden copies of a row, kept under the scroll view, for <see cref="UILoopScrollView"/>.</summary>
public sealed class UIItemPool
{
    public const int Size = 3;

    private readonly Queue<Node> _items = new();
    private readonly UIRect _item;
    private readonly Node _scrollRect;

    public UIItemPool(UIRect item, Node scrollRect)
    {
        _item = item;
        _scrollRect = scrollRect;
        InitPool();
    }

    public int Count => _items.Count;

    private void InitPool()
    {
        for (var i = 0; i < Size; i++)
        {
            var copy = _item.Node.Clone(_scrollRect);
            copy.SetActive(false);
            _items.Enqueue(copy);
        }
    }

    /// <summary>Hides a row, puts it under the scroll view and queues it.</summary>
    public void FreeItem(Node item)
    {
        item.SetActive(false);
        item.SetParent(_scrollRect);
        _items.Enqueue(item);
    }

    /// <summary>The next queued row, or none.</summary>
    public Node? GetItem() => _items.TryDequeue(out var item) ? item : null;
}
