/*
 * Holds one pushed call as six scalar values and three lists of string maps. The constructor
 * parses the text once and stops at the first missing, null or mistyped member, so a half-read
 * record never reaches its slot.
 */
namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "OnScenePlaying".</summary>
public sealed class OnScenePlayingArg
{
    public int seziNum { get; set; }
    public int bankerIdx { get; set; }
    public int myIdx { get; set; }
    public int userOpCard { get; set; }
    public string userOp { get; set; } = "";
    public int cards { get; set; }
    /// <summary>
    /// An empty JSON array leaves the list empty. Map values are text, so {"a": 2} is kept as "2"
    /// under a.
    /// </summary>
    public readonly List<Dictionary<string, string>> players = [];
    public readonly List<Dictionary<string, string>> huInfo = [];
    public readonly List<Dictionary<string, string>> gangInfo = [];

    /// <summary>Reads every field from the member of the same name; fails on a missing or mistyped one.</summary>
    public OnScenePlayingArg(string arg)
    {
        var root = PushJson.Object(arg);
        seziNum = PushJson.Int(root, "seziNum");
        bankerIdx = PushJson.Int(root, "bankerIdx");
        myIdx = PushJson.Int(root, "myIdx");
        userOpCard = PushJson.Int(root, "userOpCard");
        // Unlike the integers around it, this member may be of another kind: the number 3 becomes
        // "3".
        userOp = PushJson.Text(root, "userOp");
        cards = PushJson.Int(root, "cards");
        PushJson.FillListOfStringMaps(PushJson.Member(root, "players"), players);
        PushJson.FillListOfStringMaps(PushJson.Member(root, "huInfo"), huInfo);
        PushJson.FillListOfStringMaps(PushJson.Member(root, "gangInfo"), gangInfo);
    }
}
