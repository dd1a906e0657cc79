namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "OnReqServerTime".</summary>
public sealed class OnReqServerTimeArg
{
    public int code { get; set; }

    /// <summary>Reads every field from the member of the same name; fails on a missing or mistyped one.</summary>
    public OnReqServerTimeArg(string arg)
    {
        var root = PushJson.Object(arg);
        code = PushJson.Int(root, "code");
    }
}
