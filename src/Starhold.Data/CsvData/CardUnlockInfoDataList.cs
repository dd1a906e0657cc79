namespace Starhold.Data.CsvData;

/// <summary>The CardUnlockInfoData table.</summary>
public sealed class CardUnlockInfoDataList : CsvTable<CardUnlockInfoData>;
