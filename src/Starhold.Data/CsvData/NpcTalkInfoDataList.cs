namespace Starhold.Data.CsvData;

/// <summary>The NpcTalkInfoData table.</summary>
public sealed class NpcTalkInfoDataList : CsvTable<NpcTalkInfoData>;
