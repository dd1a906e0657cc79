using Starhold.Data.CsvData;

namespace Starhold.Game.Net.Api;

/// <summary>One goods line as the reward screens show it.</summary>
public sealed class PackageItemData
{
    /// <summary>The line's amount.</summary>
    public int count;

    /// <summary>The item row of the line's id; null when the id is not in the item table, and consumers skip the line.</summary>
    public ItemsInfoData? ItemsInfoData;
}
