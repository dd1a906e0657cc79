namespace Starhold.Data.CsvData;

/// <summary>The TaskInfoData table.</summary>
public sealed class TaskInfoDataList : CsvTable<TaskInfoData>;
