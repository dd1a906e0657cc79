namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "OnEnterRoom".</summary>
public sealed class OnEnterRoomArg
{
    public int roomID { get; set; }
    public int gameType { get; set; }
    public int tableIndex { get; set; }
    public string roomName { get; set; } = "";
    public int initScore { get; set; }
    public int roomUserNum { get; set; }
    public int roomUserNumMax { get; set; }

    /// <summary>Reads every field from the member of the same name; fails on a missing or mistyped one.</summary>
    public OnEnterRoomArg(string arg)
    {
        var root = PushJson.Object(arg);
        roomID = PushJson.Int(root, "roomID");
        gameType = PushJson.Int(root, "gameType");
        tableIndex = PushJson.Int(root, "tableIndex");
        roomName = PushJson.Text(root, "roomName");
        initScore = PushJson.Int(root, "initScore");
        roomUserNum = PushJson.Int(root, "roomUserNum");
        roomUserNumMax = PushJson.Int(root, "roomUserNumMax");
    }
}
