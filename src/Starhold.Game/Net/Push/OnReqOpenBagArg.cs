namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "OnReqOpenBag".</summary>
public sealed class OnReqOpenBagArg
{
    public int index { get; set; }

    /// <summary>Reads every field from the member of the same name; fails on a missing or mistyped one.</summary>
    public OnReqOpenBagArg(string arg)
    {
        var root = PushJson.Object(arg);
        index = PushJson.Int(root, "index");
    }
}
