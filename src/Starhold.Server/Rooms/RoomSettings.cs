namespace Starhold.Server.Rooms;

/// <summary>The timing of the room server.</summary>
/// <param name="RivalDelay">How long a player waits for a human rival before a computer one takes the seat.</param>
/// <param name="SeatLifetime">How long a reserved seat waits for its socket.</param>
public sealed record RoomSettings(TimeSpan RivalDelay, TimeSpan SeatLifetime)
{
    public static readonly RoomSettings Default = new(TimeSpan.FromSeconds(4), TimeSpan.FromSeconds(30));
}
