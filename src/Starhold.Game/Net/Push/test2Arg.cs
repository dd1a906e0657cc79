namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "test2".</summary>
public sealed class test2Arg
{
    public int 方法参数1 { get; set; }
    public readonly Dictionary<string, string> 方法参数2 = [];
    public string 方法参数3 { get; set; } = "";
    public readonly List<string> 方法参数33 = [];

    /// <summary>Reads every field from the member of the same name; fails on a missing or mistyped one.</summary>
    public test2Arg(string arg)
    {
        var root = PushJson.Object(arg);
        方法参数1 = PushJson.Int(root, "方法参数1");
        PushJson.FillStringMap(PushJson.Member(root, "方法参数2"), 方法参数2);
        方法参数3 = PushJson.Text(root, "方法参数3");
        PushJson.FillTexts(PushJson.Member(root, "方法参数33"), 方法参数33);
    }
}
