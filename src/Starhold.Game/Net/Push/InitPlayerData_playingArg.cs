namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "InitPlayerData_playing".</summary>
public sealed class InitPlayerData_playingArg
{
    public readonly List<Dictionary<string, string>> players = [];
    public readonly Dictionary<string, string> data = [];
    public readonly Dictionary<string, string> privateCardInfo = [];
    public readonly List<Dictionary<string, string>> allCardInfo = [];

    /// <summary>Reads every field from the member of the same name; fails on a missing or mistyped one.</summary>
    public InitPlayerData_playingArg(string arg)
    {
        var root = PushJson.Object(arg);
        PushJson.FillListOfStringMaps(PushJson.Member(root, "players"), players);
        PushJson.FillStringMap(PushJson.Member(root, "data"), data);
        PushJson.FillStringMap(PushJson.Member(root, "privateCardInfo"), privateCardInfo);
        PushJson.FillListOfStringMaps(PushJson.Member(root, "allCardInfo"), allCardInfo);
    }
}
