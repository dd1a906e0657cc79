namespace Starhold.Data.CsvData;

/// <summary>The DailyReInfoData table.</summary>
public sealed class DailyReInfoDataList : CsvTable<DailyReInfoData>;
