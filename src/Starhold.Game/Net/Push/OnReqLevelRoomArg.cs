namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "OnReqLevelRoom".</summary>
public sealed class OnReqLevelRoomArg
{
    /// <summary>Accepts any JSON text and keeps nothing of it.</summary>
    public OnReqLevelRoomArg(string arg) => PushJson.Parse(arg);
}
