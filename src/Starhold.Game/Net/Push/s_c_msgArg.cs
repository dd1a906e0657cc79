namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "s_c_msg".</summary>
public sealed class s_c_msgArg
{
    public string arg1 { get; set; } = "";

    /// <summary>Reads every field from the member of the same name; fails on a missing or mistyped one.</summary>
    public s_c_msgArg(string arg)
    {
        var root = PushJson.Object(arg);
        arg1 = PushJson.Text(root, "arg1");
    }
}
