namespace Starhold.Data.CsvData;

/// <summary>A row of the NpcTalkInfoData table: dialogue lines of the guide character.</summary>
public sealed class NpcTalkInfoData
{
    /// <summary>Position of the row among the data rows of its file, set after loading.</summary>
    public int INDEX;

    public int TalkID;
    public int NPCID;
    public string TalkInfo = "";
}
