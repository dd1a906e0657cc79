namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "OnReqBattle".</summary>
public sealed class OnReqBattleArg
{
    public string otherPlayerName { get; set; } = "";
    public int result { get; set; }
    public int score { get; set; }
    public int exp { get; set; }
    public int packageID { get; set; }

    /// <summary>Reads every field from the member of the same name; fails on a missing or mistyped one.</summary>
    public OnReqBattleArg(string arg)
    {
        var root = PushJson.Object(arg);
        otherPlayerName = PushJson.Text(root, "otherPlayerName");
        result = PushJson.Int(root, "result");
        score = PushJson.Int(root, "score");
        exp = PushJson.Int(root, "exp");
        packageID = PushJson.Int(root, "packageID");
    }
}
