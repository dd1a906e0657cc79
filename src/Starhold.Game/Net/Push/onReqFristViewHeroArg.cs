namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "onReqFristViewHero".</summary>
public sealed class onReqFristViewHeroArg
{
    public int index { get; set; }

    /// <summary>Reads every field from the member of the same name; fails on a missing or mistyped one.</summary>
    public onReqFristViewHeroArg(string arg)
    {
        var root = PushJson.Object(arg);
        index = PushJson.Int(root, "index");
    }
}
