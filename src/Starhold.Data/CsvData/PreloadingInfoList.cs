namespace Starhold.Data.CsvData;

/// <summary>The assets to load before a battle.</summary>
public sealed class PreloadingInfoList : CsvTable<PreloadingInfo>;
