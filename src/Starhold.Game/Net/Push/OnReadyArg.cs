namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "OnReady".</summary>
public sealed class OnReadyArg
{
    public string guuid { get; set; } = "";
    public int state { get; set; }

    /// <summary>Reads every field from the member of the same name; fails on a missing or mistyped one.</summary>
    public OnReadyArg(string arg)
    {
        var root = PushJson.Object(arg);
        guuid = PushJson.Text(root, "guuid");
        state = PushJson.Int(root, "state");
    }
}
