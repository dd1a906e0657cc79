namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "OnRoom".</summary>
public sealed class OnRoomArg
{
    public readonly Dictionary<string, string> data = [];

    /// <summary>Reads every field from the member of the same name; fails on a missing or mistyped one.</summary>
    public OnRoomArg(string arg)
    {
        var root = PushJson.Object(arg);
        PushJson.FillStringMap(PushJson.Member(root, "data"), data);
    }
}
