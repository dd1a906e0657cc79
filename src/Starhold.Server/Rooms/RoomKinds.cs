using Starhold.Data.Rooms;

namespace Starhold.Server.Rooms;

/// <summary>The rooms a player can be matched into, and the frame rate of their clocks.</summary>
public static class RoomKinds
{
    public const string Versus = RoomNames.Versus, Team = RoomNames.Team, Tutorial = RoomNames.Tutorial;

    /// <summary>Frames a second of a match's clock.</summary>
    public const int FrameRate = LockstepFrame.FrameRate;

    /// <summary>The pseudo-session of barrier echoes.</summary>
    public const string StepSession = RoomNames.Step;

    public static bool Known(string name) => name is Versus or Team or Tutorial;
}
