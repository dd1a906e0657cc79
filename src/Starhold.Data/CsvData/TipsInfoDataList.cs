namespace Starhold.Data.CsvData;

/// <summary>The TipsInfoData table.</summary>
public sealed class TipsInfoDataList : CsvTable<TipsInfoData>;
