namespace Starhold.Data.CsvData;

/// <summary>The JJCReInfoData table.</summary>
public sealed class JJCReInfoDataList : CsvTable<JJCReInfoData>;
