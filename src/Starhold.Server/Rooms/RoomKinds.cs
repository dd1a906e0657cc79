using Starhold.Data.Rooms;

namespace Starhold.Server.Rooms;

/// <summary>The rooms a player can be matched into; their clocks count <see cref="LockstepFrame.FrameRate"/> frames a second.</summary>
public static class RoomKinds
{
    public const string Versus = RoomNames.Versus, Team = RoomNames.Team, Tutorial = RoomNames.Tutorial;

    /// <summary>The pseudo-session of barrier echoes.</summary>
    public const string StepSession = RoomNames.Step;

    public static bool Known(string name) => name is Versus or Team or Tutorial;
}
