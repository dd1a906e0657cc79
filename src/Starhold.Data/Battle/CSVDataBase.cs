namespace Starhold.Data.Battle;

/// <summary>A marker base with no members, kept beside <see cref="CSVData"/> for tools that name it.</summary>
public class CSVDataBase;
