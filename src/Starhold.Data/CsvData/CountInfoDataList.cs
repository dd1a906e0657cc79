namespace Starhold.Data.CsvData;

/// <summary>The CountInfoData table.</summary>
public sealed class CountInfoDataList : CsvTable<CountInfoData>;
