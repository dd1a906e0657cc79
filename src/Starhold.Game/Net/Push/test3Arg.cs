namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "test3".</summary>
public sealed class test3Arg
{
    public int arg1 { get; set; }
    public readonly Dictionary<string, Dictionary<string, string>> arg2 = [];
    public string arg3 { get; set; } = "";
    public readonly List<List<string>> arg4 = [];

    /// <summary>Reads every field from the member of the same name; fails on a missing or mistyped one.</summary>
    public test3Arg(string arg)
    {
        var root = PushJson.Object(arg);
        arg1 = PushJson.Int(root, "arg1");
        PushJson.FillMapOfStringMaps(PushJson.Member(root, "arg2"), arg2);
        arg3 = PushJson.Text(root, "arg3");
        PushJson.FillListsOfTexts(PushJson.Member(root, "arg4"), arg4);
    }
}
