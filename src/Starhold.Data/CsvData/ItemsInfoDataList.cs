namespace Starhold.Data.CsvData;

/// <summary>The ItemsInfoData table.</summary>
public sealed class ItemsInfoDataList : CsvTable<ItemsInfoData>;
