using System.Globalization;
using Starhold.Data.Rooms;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Events;
using Starhold.Engine.Timing;
using Starhold.Game.App;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Net.Rooms;

public sealed partial class RoomClient
{
    /// <summary>Fired with the <see cref="BattleResult"/> a second after the result, to open the result screen.</summary>
    public const string ReqBattleEvent = "OnReqBattle";

    /// <summary>Attempts to join the room again, and the real seconds between them: during a match, and while none runs.</summary>
    public const int BattleAttempts = 3, IdleAttempts = 10;

    public const float AttemptDelay = 3;

    /// <summary>What a player is told of a match the server closed without a result (two claims against each other, a claim left unanswered).</summary>
    public const string EndedWithoutResult = "对局结束，未计结果";

    /// <summary>The close code of a room that the server closed on purpose.</summary>
    public const int NormalClosure = 1000;

    /// <summary>Ends the reconnection that is under way; a new one makes its own.</summary>
    private CancellationTokenSource? reconnection;

    /// <summary>Detaches the room's callbacks, leaves it without waiting and forgets it; the time scale goes back to normal.</summary>
    public void ClearRoomHandlers(bool consented)
    {
        Runtime.Current.Time.Scale = GameManager.TimeScale;
        if (gameRoom == null) return;
        gameRoom.OnLeave = null;
        gameRoom.OnError = null;
        gameRoom.Leave(consented);
        gameRoom = null;
    }

    /// <summary>
    /// Leaves the game room: a reconnection under way ends without a word, frames and handlers are
    /// dropped, the clocks restart.
    /// </summary>
    public void LeaveRoom(bool consented)
    {
        Log.Info("退出房间");
        EndReconnection();
        ResetFrames();
        _frames.Clear();
        _lastFrameNumber = -1;
        _cmdHandlers.Clear();
        FrameRan = null;
        ResetBattleClock();
        ClearRoomHandlers(consented);
    }

    private void EndReconnection()
    {
        reconnection?.Cancel();
        reconnection = null;
        isReconnecting = false;
    }

    /// <summary>
    /// True when the game room's connection closes while the room is alive: frames keep coming, as
    /// they do while the server plays a disputed match again before it answers; false without a
    /// room, or once no frame has come for <paramref name="quiet"/> real seconds.
    /// </summary>
    public async Task<bool> WaitLeaveWhileAlive(float quiet)
    {
        while (true)
        {
            var room = gameRoom;
            if (room == null) return false;
            var seen = _lastFrameNumber;
            if (await WaitLeave(quiet)) return true;
            if (gameRoom != room || _lastFrameNumber == seen) return false;
        }
    }

    /// <summary>True when the game room's connection closes within <paramref name="timeout"/> real seconds; false without a room or after the time.</summary>
    public async Task<bool> WaitLeave(float timeout)
    {
        var room = gameRoom;
        if (room == null) return false;
        using var limit = new CancellationTokenSource();
        var first = await Task.WhenAny(room.Closed, Delays.Real(timeout, limit.Token));
        limit.Cancel();
        return first == room.Closed;
    }

    /// <summary>The normal end of a match: the director, the screens and, a second later, the result screen get the result.</summary>
    private void OnResult(BattleResult? result)
    {
        if (result == null) return;
        Log.Info("result");
        // The server makes the player a regular one when the tutorial's result is sent (a tutorial
        // left midway gets none): the record follows at once, even if the player leaves before the
        // result screen shows.
        if (roomName == GuideRoom) UIGameManager.GetPlayer().IsNewFace = false;
        UIManager.instance?.closeUI(UIName.UIWaitRequestPanel);
        if (GameManager.Instance is { } gm && gm) gm.onMissonEnd(result);
        ctsBattle.Cancel();
        Log.Info("对战结束原因：" + (result.info?.endType ?? BattleEndType.normal));
        TransitScript.OnBattleEnd(result);
        LeaveRoom(false);
        // The rival may leave while this client still loads the battle: there is no page to tell then.
        if (UIMainPage.Instance is { } hud && hud)
            hud.GameOver(result.info?.endType == BattleEndType.surrender && !hud.IsSurrenderSelf);
        // A rival who did not come back in time decided the match by leaving: say so before the result shows.
        if (result.info?.endType == BattleEndType.disconnected && result.info.result > 0) UITemplate.ShowInfoTips(GlobleLanguage.getInfo("对方已离开战斗！"));
        FireLater(result).Forget(ReqBattleEvent);
    }

    private static async Task FireLater(BattleResult result)
    {
        await Delays.Real(1);
        EventBus.Current.FireOut(ReqBattleEvent, result);
    }

    private static bool RealBattle => GameManager.Instance is { } gm && gm && gm.isRealBattle;

    /// <summary>The room closed without this client leaving: try to join it again; when that fails, the match ends and the player goes back to the hall.</summary>
    private void OnLeave(int code) => Rejoin(code).Forget(nameof(OnLeave));

    private async Task Rejoin(int code)
    {
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "与房间断开连接 code[{0}]", code));
        var room = gameRoom;
        // A match the server closed on purpose, with no result sent, was decided for nobody: coming back would be refused.
        if (code == NormalClosure && roomInfo != null)
        {
            Log.Warning("The server ended the match without a result");
            GiveUp(EndedWithoutResult);
            return;
        }
        if (RealBattle)
        {
            if (code == GameRoom.AbnormalClosure)
            {
                Runtime.Current.Time.Scale = 0;
                TransitScript.showWaiting("");
                var back = await Reconnecting(BattleAttempts, AttemptDelay);
                Runtime.Current.Time.Scale = 1;
                TransitScript.closeWaitingPanel();
                if (back) return;
            }
        }
        else if (await Reconnecting(IdleAttempts, AttemptDelay)) return;
        // A leave during the attempts ended them: the room is gone already and nothing more is said.
        if (room == null || gameRoom != room) return;
        GiveUp("与服务器断开连接！");
    }

    /// <summary>Ends the match for this client and tells the player <paramref name="text"/>; its button goes to the hall.</summary>
    private void GiveUp(string text)
    {
        ctsBattle.Cancel();
        ClearRoomHandlers(false);
        if (GameManager.Instance is { } gm && gm) gm.MissonEnd();
        LeaveRoom(false);
        UIGameManager.showMessagePanel(GlobleLanguage.getInfo(text), () =>
        {
            Runtime.Current.Time.Scale = 1;
            TransitScript.GoHall();
        });
    }

    /// <summary>
    /// Up to <paramref name="loop"/> attempts, <paramref name="delay"/> real seconds apart, to join
    /// the game room again with the same seat. In a match the frames missed are asked for with
    /// "fs", whose reply ends the reconnection; otherwise it ends at once. False when every attempt
    /// failed, or when leaving the room ended the attempts.
    /// </summary>
    public async Task<bool> Reconnecting(int loop, float delay)
    {
        var room = gameRoom;
        if (room == null) return false;
        EndReconnection();
        isReconnecting = true;
        room.OnLeave = null;
        room.OnError = null;
        var stop = reconnection = new CancellationTokenSource();
        var token = stop.Token;
        for (var i = 0; i < loop; i++)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Reconnecting!{0}", i));
            try
            {
                await Delays.Real(delay, token);
                await room.Join(token);
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                return false;
            }
            catch (Exception e)
            {
                Log.Error("The room could not be joined again: " + e.Message);
                continue;
            }
            if (token.IsCancellationRequested || gameRoom != room)
            {
                room.Leave(false);
                return false;
            }
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Reconnected into room successfully.{0}", i));
            room.OnLeave = OnLeave;
            room.OnError = OnError;
            if (RealBattle) Send(RoomNames.Frames, _framePosition);
            else isReconnecting = false;
            return true;
        }
        if (reconnection == stop) EndReconnection();
        return false;
    }

    private static void OnError(int code, string message) { }
}
