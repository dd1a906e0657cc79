using Starhold.Engine.Timing;
using Starhold.Game.Net.Rooms;

namespace Starhold.Game.Login;

/// <summary>Where a new player goes after the login: straight into the tutorial match.</summary>
public static class TutorialEntry
{
    /// <summary>The room kind of the tutorial match.</summary>
    public const string GuideRoom = RoomClient.GuideRoom;

    public static void Start(Action toHall)
    {
        _ = toHall;
        RoomClient.Instance.MatchGameRoom(GuideRoom).Forget(nameof(TutorialEntry));
    }
}
