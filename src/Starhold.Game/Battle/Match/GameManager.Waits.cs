using Starhold.Data.Rooms;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Timing;
using Starhold.Game.Net.Rooms;

namespace Starhold.Game.Battle.Match;

public partial class GameManager
{
    /// <summary>
    /// The longest a barrier waits for the other client, in seconds of the battle clock, which
    /// keeps pace with the room's frames and so with real time.
    /// </summary>
    public const float BarrierSeconds = 9;

    /// <summary>The match's cancellation; cancelled once, by <see cref="MissonEnd"/>.</summary>
    public CancellationToken ct => _cts.Token;

    /// <summary>
    /// Checks <paramref name="condition"/> at once (true without looking at the cancellation when it
    /// holds), then once a battle tick: false at the first check after the match ended, which comes
    /// before the condition.
    /// </summary>
    private async Task<bool> Poll(Func<bool> condition)
    {
        if (condition()) return true;
        var token = _cts.Token;
        var clock = TickClock.Current;
        while (true)
        {
            await clock.NextTick(token);
            if (token.IsCancellationRequested) return false;
            if (condition()) return true;
        }
    }

    /// <summary>
    /// True in the first battle tick <paramref name="seconds"/> after the tick running or last run
    /// (at once for 0 or less); false once the match ended.
    /// </summary>
    public Task<bool> WaitForSeconds(float seconds) => !(seconds > 0) ? Task.FromResult(true) : Ticks(seconds);

    private async Task<bool> Ticks(float seconds) => await BattleClock.Wait(seconds, _cts.Token) && !_cts.IsCancellationRequested;

    /// <summary>True once the logic pause is off; false once the match ended.</summary>
    public Task<bool> WaitLogicPause() => Poll(() => !LogicPause);

    /// <summary>
    /// With −1: true once no spawn runs and neither side has an enemy left. Otherwise true once the
    /// local side has killed <paramref name="count"/> enemies. False once the match ended.
    /// </summary>
    public Task<bool> WaitEnemiesBeCleared(int count) => Poll(count == -1
        ? () => _spawning <= 0 && (_stagePlayer == null || _stagePlayer.Enemies.Count == 0) && (_stageRival == null || _stageRival.Enemies.Count == 0)
        : () => _stagePlayer != null && _stagePlayer.playerKillCount >= count);

    /// <summary>
    /// The barrier <paramref name="stepName"/> with the other client: sends "step" and, in a relayed
    /// match, waits for its echo, at most <see cref="BarrierSeconds"/> of the battle clock. Passed or
    /// timed out, true unless the match ended meanwhile. Both clients reach a barrier in the same
    /// tick and run the echo's frame in the same tick, so the barrier ends at the same frame on both,
    /// whether the echo or the limit ends it: a partner that stalls in real time parts nothing.
    /// </summary>
    public async Task<bool> RequestStep(string stepName)
    {
        var room = RoomClient.Instance;
        room.Send(RoomNames.Step, new object[] { stepName });
        if (isRealBattle) await room.WaitCmdInTicks(RoomClient.StepSession, stepName, BarrierSeconds, _cts.Token);
        // Outside a relayed match the barrier goes on at the next tick.
        if (!TickClock.Current.InTick) await TickClock.Current.NextTick(_cts.Token);
        return !_cts.IsCancellationRequested;
    }

    /// <summary>
    /// The computer side's pause: <paramref name="seconds"/> of the battle clock, which keeps pace
    /// with real time, so its moves fall on the same ticks however its client's frames come. Fails
    /// with a cancellation when the match has ended before or meanwhile.
    /// </summary>
    public async Task SleepInGame(float seconds)
    {
        var token = _cts.Token;
        token.ThrowIfCancellationRequested();
        await BattleClock.Wait(seconds, token);
        token.ThrowIfCancellationRequested();
    }

    /// <summary>Runs <paramref name="action"/> in the battle tick <paramref name="seconds"/> on, unless the match ended first.</summary>
    public void DelayDoAction(float seconds, Action? action) => DelayThen(seconds, action).Forget(nameof(DelayDoAction));

    private async Task DelayThen(float seconds, Action? action)
    {
        if (await WaitForSeconds(seconds)) action?.Invoke();
    }

    /// <summary>Awaits <paramref name="task"/>: a cancellation is ignored, any other failure logged; never fails itself.</summary>
    public static async Task SafeTask(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Exception(e, nameof(SafeTask));
        }
    }
}
