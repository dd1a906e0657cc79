namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "OnSitDown".</summary>
public sealed class OnSitDownArg
{
    public int index { get; set; }
    public readonly List<Dictionary<string, string>> players = [];

    /// <summary>Reads every field from the member of the same name; fails on a missing or mistyped one.</summary>
    public OnSitDownArg(string arg)
    {
        var root = PushJson.Object(arg);
        index = PushJson.Int(root, "index");
        PushJson.FillListOfStringMaps(PushJson.Member(root, "players"), players);
    }
}
