namespace Starhold.Server.Rooms;

/// <summary>The timing of the room server.</summary>
/// <param name="RivalDelay">How long a player waits for a human rival before a computer one takes the seat.</param>
/// <param name="SeatLifetime">How long a reserved seat waits for its socket.</param>
/// <param name="Seed">Seeds the draws of rooms and computer rivals, so that a test can replay a match; none: unseeded.</param>
/// <param name="HoldSeat">How long the seat of a player whose connection broke mid-match waits for the player to come back; 15 s when null.</param>
/// <param name="PasswordWait">How long a room opened with a code waits for the second player; 180 s when null.</param>
/// <param name="StartWait">How long the players may take from the room information to the start barrier; 60 s when null.</param>
/// <param name="PingWait">
/// How often a quiet socket is pinged, and how long its answer may take; 10 s when null. A socket
/// that stops answering (one that announced a message it never sends, too) is cut off.
/// </param>
/// <param name="RoundPace">
/// The share of a round's shortest time that must pass before the room echoes its "round" barrier;
/// 1 when null, 0 lets a test pass rounds at once.
/// </param>
/// <param name="ClockRate">How many times faster than the wall clock a match's frame clock runs; 1 when null. Tests that step their games faster than real time raise it.</param>
public sealed record RoomSettings(TimeSpan RivalDelay, TimeSpan SeatLifetime, int? Seed = null, TimeSpan? HoldSeat = null, TimeSpan? PasswordWait = null,
    TimeSpan? StartWait = null, TimeSpan? PingWait = null, double? RoundPace = null, double? ClockRate = null)
{
    /// <summary>The frame clock's rate over the wall clock.</summary>
    public double Rate => ClockRate is > 0 and var r ? r : 1;

    public static readonly RoomSettings Default = new(TimeSpan.FromSeconds(4), TimeSpan.FromSeconds(30));

    public TimeSpan Hold => HoldSeat ?? TimeSpan.FromSeconds(15);

    public TimeSpan CodeWait => PasswordWait ?? TimeSpan.FromSeconds(180);

    public TimeSpan StartLimit => StartWait ?? TimeSpan.FromSeconds(60);

    public TimeSpan Ping => PingWait ?? TimeSpan.FromSeconds(10);

    public double Pace => RoundPace ?? 1;

    /// <summary>The replay program (<see cref="ReplayRunner.ProgramName"/>); null looks beside the server's own.</summary>
    public string? ReplayProgram { get; init; }

    /// <summary>
    /// How long one replay's battle may take, and for a record longer than
    /// <see cref="ReplayRunner.LeastSpeed"/> times this, its length over that; a match whose replay
    /// takes longer ends without a result.
    /// </summary>
    public TimeSpan ReplayLimit { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>How long a replay process may take to load its content, and then its battle scene; the battle's own limit is <see cref="ReplayLimit"/>.</summary>
    public TimeSpan ReplayLoad { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>How long a human rival may take to answer a claim of a win (with its loss, surrender or leave) before the replay decides.</summary>
    public TimeSpan Answer { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>How often the frames of running matches are stored, so that a restarted server can still settle them.</summary>
    public TimeSpan RecordEvery { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The longest a match may be played, in game time: well past any real match, whose rounds
    /// only grow harder. At the bound the room sends no more frames and its replay settles it.
    /// </summary>
    public TimeSpan MatchLimit { get; init; } = TimeSpan.FromMinutes(45);

    /// <summary>Replays that may run at once.</summary>
    public int ReplayParallel { get; init; } = ReplayRunner.DefaultParallel;
}
