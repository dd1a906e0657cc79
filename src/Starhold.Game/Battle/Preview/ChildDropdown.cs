using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Preview;

/// <summary>
/// A drop-down list: its caption shows the chosen entry, a tap on it opens the entries as a grid
/// of buttons, and a tap on an entry chooses it, closes the grid and reports its index.
/// </summary>
public sealed class ChildDropdown : Component
{
    /// <summary>The text that shows the chosen entry.</summary>
    public Text? captionText { get; set; }

    /// <summary>The grid of entries, hidden while the list is closed.</summary>
    public InheritGridLayoutGroup? list { get; set; }

    /// <summary>The node under the grid that shows while the list is open; a tap on it closes the list.</summary>
    public Node? shade { get; set; }

    public List<string> options { get; } = [];

    /// <summary>Index of the chosen entry.</summary>
    public int value { get; private set; }

    /// <summary>Told the index of an entry the player chose.</summary>
    public event Action<int>? onValueChanged;

    public bool IsOpen => list != null && list.Node.ActiveSelf;

    protected override void OnFirstEnable()
    {
        EventInterface.AddOnEventAnimBtn(Node, () => Show(!IsOpen));
        if (shade != null) EventInterface.AddOnEvent(shade, _ => Show(false));
        Show(false);
    }

    /// <summary>Replaces the entries; the choice goes back to the first.</summary>
    public void SetOptions(IEnumerable<string> entries)
    {
        options.Clear();
        options.AddRange(entries);
        value = 0;
        list?.InitCell(options.Count, null, (cell, index) =>
        {
            if (cell.ChildComponent<Text>() is { } text) text.Value = options[index];
            EventInterface.AddOnEventAnimBtn(cell, () => Choose(index));
        });
    }

    /// <summary>Chooses an entry as a tap would, reporting it.</summary>
    public void Choose(int index)
    {
        if (index < 0 || index >= options.Count) return;
        value = index;
        Show(false);
        onValueChanged?.Invoke(index);
    }

    public void Show(bool open)
    {
        list?.Node.SetActive(open);
        shade?.SetActive(open);
    }
}
