namespace Starhold.Game.Net.Rooms;

public sealed partial class RoomClient
{
    private string? replaySession;

    /// <summary>
    /// Takes a recorded match as if its room had sent it: the kind and the room information, seen
    /// from the seat of <paramref name="session"/>; its frames follow with <see cref="HoldFrames"/>
    /// once the battle has asked for the start barrier, as a room sends them. Nothing goes out:
    /// without a game room every send is dropped, so the frames alone decide what runs.
    /// </summary>
    public void BeginReplay(string kind, string session, RoomInfo info)
    {
        roomName = kind;
        replaySession = session;
        roomInfo = info;
    }

    /// <summary>Holds every frame of a recorded match at once, as if they had all come.</summary>
    public void HoldFrames(IEnumerable<object?> frames)
    {
        foreach (var frame in frames) OnFrame(frame);
    }

    /// <summary>The frames held that have not run yet.</summary>
    public int FramesWaiting => _frames.Count - _framePosition;

    /// <summary>The number of the newest frame held; −1 before the first.</summary>
    public int LastFrameHeld => _lastFrameNumber;
}
