namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "AddHeroSuccess".</summary>
public sealed class AddHeroSuccessArg
{
    public int heroID { get; set; }
    public int count { get; set; }
    public int isNew { get; set; }

    /// <summary>Reads every field from the member of the same name; fails on a missing or mistyped one.</summary>
    public AddHeroSuccessArg(string arg)
    {
        var root = PushJson.Object(arg);
        heroID = PushJson.Int(root, "heroID");
        count = PushJson.Int(root, "count");
        isNew = PushJson.Int(root, "isNew");
    }
}
