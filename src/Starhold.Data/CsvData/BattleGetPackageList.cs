namespace Starhold.Data.CsvData;

/// <summary>The BattleGetPackage table.</summary>
public sealed class BattleGetPackageList : CsvTable<BattleGetPackage>;
