namespace Starhold.Data.CsvData;

/// <summary>A row of the TaskInfoData table: daily tasks.</summary>
public sealed class TaskInfoData
{
    /// <summary>Position of the row among the data rows of its file, set after loading.</summary>
    public int INDEX;

    public int TaskID;
    public int TaskType;
    public string TaskDsc = "";
    public int TaskCount;
    public int TaskCanFresh;
    public int TaskGetActivation;
    public int TaskRewardItemId;
    public int TaskRewardCount;
}
