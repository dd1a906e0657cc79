namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "OnReqChangePlayerNameFail".</summary>
public sealed class OnReqChangePlayerNameFailArg
{
    /// <summary>Accepts any JSON text and keeps nothing of it.</summary>
    public OnReqChangePlayerNameFailArg(string arg) => PushJson.Parse(arg);
}
