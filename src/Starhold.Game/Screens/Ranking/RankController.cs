using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.Net.Api;

namespace Starhold.Game.Screens.Ranking;

/// <summary>
/// Fills one board's recycling list with rows of <see cref="RowHeight"/> units, one row for each
/// entry of <see cref="Datas"/>, ranked from 1. The list is reloaded at its top whenever the page
/// holding it is shown again.
/// </summary>
public sealed class RankController : Component, IRecyclingListSource
{
    public const float RowHeight = 72;

    public List<RankInfo> Datas = [];

    /// <summary>The list view, set in the template.</summary>
    public RecyclingList? vScroller { get; set; }

    /// <summary>The row template (holding a <see cref="UIRankInfoItem"/>), set in the template.</summary>
    public Node? rowTemplate { get; set; }

    /// <summary>Shown instead of rows while the board is empty, set in the template.</summary>
    public Node? emptyTip { get; set; }

    private bool _isOpen;

    protected override void OnFirstEnable() => Open();

    protected override void OnEnabled()
    {
        if (_isOpen) Open();
    }

    private void Open()
    {
        if (vScroller == null) return;
        vScroller.Source = this;
        vScroller.ReloadData(0);
        emptyTip?.SetActive(Datas.Count == 0);
        _isOpen = true;
    }

    /// <summary>Shows <paramref name="datas"/> (none is an empty board) from the top.</summary>
    public void SetDatas(List<RankInfo>? datas)
    {
        Datas = datas ?? [];
        emptyTip?.SetActive(Datas.Count == 0);
        if (_isOpen && IsActiveAndEnabled) vScroller?.ReloadData(0);
    }

    public int GetNumberOfCells(RecyclingList list) => Datas.Count;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => RowHeight;

    public RecyclingCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.GetCell(rowTemplate!);
        cell.Node.Name = "Cell " + dataIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (cell is UIRankInfoItem row) row.SetData(Datas[dataIndex], dataIndex + 1);
        else Log.Error($"{nameof(RankController)}: the leaderboard row \"{rowTemplate!.Path}\" in {NodeParts.TemplateOf(rowTemplate)} is a {cell.GetType().Name}, not a {nameof(UIRankInfoItem)}");
        return cell;
    }
}
