namespace Starhold.Data.CsvData;

/// <summary>The RandomStoreData table.</summary>
public sealed class RandomStoreDataList : CsvTable<RandomStoreData>;
