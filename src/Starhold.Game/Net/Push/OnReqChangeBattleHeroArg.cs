namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "OnReqChangeBattleHero".</summary>
public sealed class OnReqChangeBattleHeroArg
{
    public int opPage { get; set; }

    /// <summary>Reads every field from the member of the same name; fails on a missing or mistyped one.</summary>
    public OnReqChangeBattleHeroArg(string arg)
    {
        var root = PushJson.Object(arg);
        opPage = PushJson.Int(root, "opPage");
    }
}
