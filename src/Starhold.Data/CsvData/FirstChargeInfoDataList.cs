namespace Starhold.Data.CsvData;

/// <summary>The FirstChargeInfoData table.</summary>
public sealed class FirstChargeInfoDataList : CsvTable<FirstChargeInfoData>;
