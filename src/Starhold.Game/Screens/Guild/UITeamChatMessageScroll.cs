using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.Foundation.HotFix;
using Starhold.Game.Net.Api;

namespace Starhold.Game.Screens.Guild;

/// <summary>
/// The guild chat list: the history of <see cref="App.App.MessageItems"/> shown in a recycling list,
/// newest at the bottom. Entry 0 is a spacer that pushes a short chat down to the input line. Every
/// addition measures the new row (a row's height never changes, so the others keep theirs), lays the
/// list out again and moves to the last row.
/// </summary>
public sealed class UITeamChatMessageScroll : Component, IRecyclingListSource
{
    /// <summary>Entries the history holds at most, the spacer included.</summary>
    public const int MaxEntries = 200;

    /// <summary>Seconds of the move to the last row.</summary>
    public const float JumpSeconds = 0.5f;

    /// <summary>The list view.</summary>
    public RecyclingList? scroller { get; set; }

    /// <summary>The chat's input line, emptied after the player's own send.</summary>
    public InputField? myInputField { get; set; }

    public InputField? otherInputField { get; set; }

    /// <summary>The row templates of the player's side, of other members and of the spacer.</summary>
    public Node? ownTemplate { get; set; }

    public Node? otherTemplate { get; set; }

    public Node? spacerTemplate { get; set; }

    public bool _calculateLayout;
    public float _totalCellSize;
    public float _oldScrollPosition;
    public bool _isOpen;
    public App.App? _app;

    private UIMessageItems? measureOwn, measureOther;

    private List<TeamChatMessageItem> Items => _app!.MessageItems!;

    protected override void OnFirstEnable()
    {
        _app = GetInstance<App.App>.Instance();
        if (scroller != null) scroller.Source = this;
        if (_app.MessageItems is not { Count: > 0 }) _app.MessageItems = [TeamChatMessageItem.Spacer()];
        foreach (var template in new[] { ownTemplate, otherTemplate, spacerTemplate }) template?.SetActive(false);
        RemoveNotWorkItem();
        ResizeScroller();
        JumpToLast();
        _isOpen = true;
    }

    protected override void OnEnabled()
    {
        _app ??= GetInstance<App.App>.Instance();
        _app.EventRegisters.OnChangeJoinState += QuiteTeam;
        if (!_isOpen) return;
        ResizeScroller();
        JumpToLast();
    }

    protected override void OnDisabled()
    {
        if (_app != null) _app.EventRegisters.OnChangeJoinState = GuildSlots.Without(_app.EventRegisters.OnChangeJoinState, QuiteTeam);
    }

    /// <summary>The player left the guild: only the spacer stays.</summary>
    public void QuiteTeam(GuildInfo? info)
    {
        if (info != null || _app?.MessageItems == null) return;
        Items.RemoveRange(1, Items.Count - 1);
        scroller?.ClearAll();
        if (_isOpen) ResizeScroller();
    }

    /// <summary>Adds an entry; the only way into the chat.</summary>
    public void SendButton_Click(TeamChatMessageItem item) => AddNewRow(item);

    /// <summary>Empties the input line after the player's own message came back.</summary>
    public void ClearInput() => myInputField?.SetValueWithoutNotify("");

    public void AddNewRow(TeamChatMessageItem item)
    {
        if (_app?.MessageItems == null) return;
        _oldScrollPosition = scroller?.ScrollPosition ?? 0;
        Items.Add(item);
        if (Items.Count > MaxEntries) Items.RemoveAt(1);
        ResizeScroller();
        JumpToLast();
    }

    /// <summary>Drops every entry that is no longer valid; the spacer always is.</summary>
    public void RemoveNotWorkItem() => _app?.MessageItems?.RemoveAll(e => e.SideType != TeamChatMessageItem.CellType.Spacer && !e.IsWork);

    /// <summary>Measures every row, sizes the spacer so a short chat sits at the bottom, and lays the list out again.</summary>
    public void ResizeScroller()
    {
        if (scroller == null || _app?.MessageItems == null) return;
        _calculateLayout = true;
        for (var i = 1; i < Items.Count; i++)
            if (Items[i].CellSize <= 0) Measure(Items[i]);
        _calculateLayout = false;
        _totalCellSize = scroller.PaddingTop + scroller.PaddingBottom;
        for (var i = 1; i < Items.Count; i++) _totalCellSize += Items[i].CellSize + (i < Items.Count - 1 ? scroller.Spacing : 0);
        ResetSpacer();
    }

    /// <summary>The spacer fills what the rows leave of the view; the list is laid out at its end.</summary>
    public void ResetSpacer()
    {
        if (scroller == null || _app?.MessageItems == null) return;
        var gap = Items.Count > 1 ? scroller.Spacing : 0;
        Items[0].CellSize = Math.Max(scroller.ScrollRectSize - _totalCellSize - gap, 0);
        scroller.ReloadData(1);
    }

    private void JumpToLast()
    {
        if (scroller == null || _app?.MessageItems == null) return;
        scroller.JumpToDataIndex(Items.Count - 1, 1, 1, true, Ease.InOutSine, JumpSeconds);
    }

    private void Measure(TeamChatMessageItem entry)
    {
        var own = entry.SideType == TeamChatMessageItem.CellType.MyText;
        ref var row = ref own ? ref measureOwn : ref measureOther;
        var template = own ? ownTemplate : otherTemplate;
        if (row == null && template != null)
        {
            var copy = template.Clone(Node);
            copy.Name = "Measure";
            copy.SetActive(false);
            row = copy.GetComponent<UIMessageItems>();
        }
        row?.Measure(entry);
    }

    public int GetNumberOfCells(RecyclingList list) => _app?.MessageItems?.Count ?? 0;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => Items[dataIndex].CellSize;

    public RecyclingCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var entry = Items[dataIndex];
        if (dataIndex == 0)
        {
            var spacer = list.GetCell(spacerTemplate!);
            spacer.Node.Name = "Spacer";
            return spacer;
        }
        var cell = list.GetCell((entry.SideType == TeamChatMessageItem.CellType.MyText ? ownTemplate : otherTemplate)!);
        cell.Node.Name = "Cell " + dataIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (cell is UIMessageItems row) row.SetData(entry, this, _calculateLayout);
        return cell;
    }
}
