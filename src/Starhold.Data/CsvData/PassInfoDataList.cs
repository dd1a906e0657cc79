namespace Starhold.Data.CsvData;

/// <summary>The PassInfoData table.</summary>
public sealed class PassInfoDataList : CsvTable<PassInfoData>;
