namespace Starhold.Engine.UI;

/// <summary>
/// What a <see cref="RecyclingList"/> asks of the screen that fills it: how many rows there are,
/// how tall each one is, and a cell showing a row. Rows may differ in height; the list asks for
/// the heights on every reload and for cells only while rows are in view.
/// </summary>
public interface IRecyclingListSource
{
    int GetNumberOfCells(RecyclingList list);

    /// <summary>The height of row <paramref name="dataIndex"/> in UI units.</summary>
    float GetCellViewSize(RecyclingList list, int dataIndex);

    /// <summary>
    /// A cell filled with row <paramref name="dataIndex"/>, normally taken from
    /// <see cref="RecyclingList.GetCell"/>. <paramref name="cellIndex"/> is the row's place in the
    /// laid-out list; the list does not loop, so it equals the data index.
    /// </summary>
    RecyclingCell GetCellView(RecyclingList list, int dataIndex, int cellIndex);
}
