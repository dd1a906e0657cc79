namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "OnReqUnLockBag".</summary>
public sealed class OnReqUnLockBagArg
{
    public int index { get; set; }

    /// <summary>Reads every field from the member of the same name; fails on a missing or mistyped one.</summary>
    public OnReqUnLockBagArg(string arg)
    {
        var root = PushJson.Object(arg);
        index = PushJson.Int(root, "index");
    }
}
