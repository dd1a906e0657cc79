namespace Starhold.Data.CsvData;

/// <summary>The SignInfoData table.</summary>
public sealed class SignInfoDataList : CsvTable<SignInfoData>;
