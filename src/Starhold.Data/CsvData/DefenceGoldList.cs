namespace Starhold.Data.CsvData;

/// <summary>The DefenceGold table.</summary>
public sealed class DefenceGoldList : CsvTable<DefenceGold>;
