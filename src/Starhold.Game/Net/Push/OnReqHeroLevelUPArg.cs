namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "OnReqHeroLevelUP".</summary>
public sealed class OnReqHeroLevelUPArg
{
    public int heroID { get; set; }
    public int NewLevel { get; set; }

    /// <summary>Reads every field from the member of the same name; fails on a missing or mistyped one.</summary>
    public OnReqHeroLevelUPArg(string arg)
    {
        var root = PushJson.Object(arg);
        heroID = PushJson.Int(root, "heroID");
        NewLevel = PushJson.Int(root, "NewLevel");
    }
}
