namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "OnReqGetStoreConfig".</summary>
public sealed class OnReqGetStoreConfigArg
{
    public string data { get; set; } = "";

    /// <summary>Reads every field from the member of the same name; fails on a missing or mistyped one.</summary>
    public OnReqGetStoreConfigArg(string arg)
    {
        var root = PushJson.Object(arg);
        data = PushJson.Text(root, "data");
    }
}
