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

    /// <summary>Leaves the game room: frames and handlers are dropped, the clocks restart.</summary>
    public void LeaveRoom(bool consented)
    {
        Log.Info("退出房间");
        ResetFrames();
        _frames.Clear();
        _cmdHandlers.Clear();
        ClearRoomHandlers(consented);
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
        Log.Warning("result");
        UIManager.instance?.closeUI(UIName.UIWaitRequestPanel);
        if (GameManager.Instance is { } gm && gm) gm.onMissonEnd(result);
        ctsBattle.Cancel();
        Log.Warning("对战结束原因：" + (result.info?.endType ?? BattleEndType.normal));
        TransitScript.OnBattleEnd(result);
        LeaveRoom(false);
        if (UIMainPage.Instance is { } hud && hud)
            hud.GameOver(result.info?.endType == BattleEndType.surrender && !hud.IsSurrenderSelf);
        FireLater(result).Forget(ReqBattleEvent);
    }

    private static async Task FireLater(BattleResult result)
    {
        await Delays.Real(1);
        EventBus.Current.FireOut(ReqBattleEvent, result);
    }

    /// <summary>The room closed without this client leaving: the match cannot go on, so it ends and the player goes back to the hall.</summary>
    private void OnLeave(int code)
    {
        Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "与房间断开连接 code[{0}]", code));
        ctsBattle.Cancel();
        ClearRoomHandlers(false);
        if (GameManager.Instance is { } gm && gm) gm.MissonEnd();
        LeaveRoom(false);
        UIGameManager.showMessagePanel(GlobleLanguage.getInfo("与服务器断开连接！"), () =>
        {
            Runtime.Current.Time.Scale = 1;
            TransitScript.GoHall();
        });
    }

    private static void OnError(int code, string message) { }
}
