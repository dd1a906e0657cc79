namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "InitPlayerData_init".</summary>
public sealed class InitPlayerData_initArg
{
    public readonly List<Dictionary<string, string>> players = [];

    /// <summary>Reads every field from the member of the same name; fails on a missing or mistyped one.</summary>
    public InitPlayerData_initArg(string arg)
    {
        var root = PushJson.Object(arg);
        PushJson.FillListOfStringMaps(PushJson.Member(root, "players"), players);
    }
}
