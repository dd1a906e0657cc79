namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "OnReqReflash".</summary>
public sealed class OnReqReflashArg
{
    /// <summary>Accepts any JSON text and keeps nothing of it.</summary>
    public OnReqReflashArg(string arg) => PushJson.Parse(arg);
}
