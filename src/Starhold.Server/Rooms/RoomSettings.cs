namespace Starhold.Server.Rooms;

/// <summary>The timing of the room server.</summary>
/// <param name="RivalDelay">How long a player waits for a human rival before a computer one takes the seat.</param>
/// <param name="SeatLifetime">How long a reserved seat waits for its socket.</param>
/// <param name="Seed">Seeds the draws of rooms and computer rivals, so that a test can replay a match; none: unseeded.</param>
public sealed record RoomSettings(TimeSpan RivalDelay, TimeSpan SeatLifetime, int? Seed = null)
{
    public static readonly RoomSettings Default = new(TimeSpan.FromSeconds(4), TimeSpan.FromSeconds(30));
}
