namespace Starhold.Data.CsvData;

/// <summary>The HeroLevelUpDate table.</summary>
public sealed class HeroLevelUpDateList : CsvTable<HeroLevelUpDate>;
