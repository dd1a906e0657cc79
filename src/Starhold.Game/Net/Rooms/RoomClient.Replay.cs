namespace Starhold.Game.Net.Rooms;

public sealed partial class RoomClient
{
    private string? replaySession;

    /// <summary>
    /// Holds a recorded match as if its room had sent it: the kind, the room information and every
    /// frame, seen from the seat of <paramref name="session"/>. Nothing goes out: without a game
    /// room every send is dropped, so the frames alone decide what runs.
    /// </summary>
    public void BeginReplay(string kind, string session, RoomInfo info, IEnumerable<object?> frames)
    {
        roomName = kind;
        replaySession = session;
        roomInfo = info;
        foreach (var frame in frames) OnFrame(frame);
    }

    /// <summary>The frames held that have not run yet.</summary>
    public int FramesWaiting => _frames.Count - _framePosition;

    /// <summary>The number of the newest frame held; −1 before the first.</summary>
    public int LastFrameHeld => _lastFrameNumber;
}
