namespace Starhold.Data.CsvData;

/// <summary>The Talent table.</summary>
public sealed class TalentList : CsvTable<Talent>;
