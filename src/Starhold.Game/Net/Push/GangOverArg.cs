namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "GangOver".</summary>
public sealed class GangOverArg
{
    public int arg1 { get; set; }
    public int arg2 { get; set; }
    public int arg3 { get; set; }

    /// <summary>Reads every field from the member of the same name; fails on a missing or mistyped one.</summary>
    public GangOverArg(string arg)
    {
        var root = PushJson.Object(arg);
        arg1 = PushJson.Int(root, "arg1");
        arg2 = PushJson.Int(root, "arg2");
        arg3 = PushJson.Int(root, "arg3");
    }
}
