using Starhold.Data.Text;
using System.Net.WebSockets;
using Starhold.Data.Api;
using Starhold.Data.Rooms;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Storage;
using Starhold.Engine.Timing;
using Starhold.Game.App;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Net.Rooms;

public sealed partial class RoomClient
{
    /// <summary>The battle scene.</summary>
    public const string BattleScene = "XzScene";

    /// <summary>What the player is told when the room server cannot be reached.</summary>
    public const string UnreachableText = "请检查您的网络!确保游戏能连接网络";

    /// <summary>The preference that keeps the last room id.</summary>
    public const string RoomIdKey = "roomId";

    /// <summary>Seconds between two entries for the second to count.</summary>
    public const float RepeatGuard = 1.0f;

    /// <summary>Real seconds to wait for the rival: matchmaking and joining, and a room of one's own.</summary>
    public const int MatchTimeout = 15, CreateTimeout = 180;

    /// <summary>Real clock of the last entry that passed the repeat guard.</summary>
    public float lastEnterRoomTime = -99999;

    /// <summary>Finds a room of kind <paramref name="name"/> by matchmaking.</summary>
    public Task MatchGameRoom(string name)
    {
        Report("ROOM", "MATCH", GAType.LOGIN, GALogType.DEBUG);
        return EnterGameRoom(name, GlobleLanguage.getInfo("正在匹配玩家"), async () =>
        {
            Report("ModeJoinroom", "GO", GAType.LOGIN, GALogType.GAMELOGIC);
            Report("ModeJoinroom", "link", GAType.NORMAL, GALogType.EVENT);
            Report("ROOM", "ENTER", GAType.LOGIN, GALogType.DEBUG);
            return await WebApiHelper.MatchRoom(name, true);
        }, MatchTimeout);
    }

    /// <summary>Joins a private room of kind <paramref name="name"/> by its password.</summary>
    public Task JoinGameRoom(string name, string password) =>
        EnterGameRoom(name, GlobleLanguage.getInfo("正在加入房间"), async () =>
        {
            Report("Mode_Joinroom_link", "Success", GAType.NORMAL, GALogType.EVENT);
            return await WebApiHelper.JoinRoom(name, password);
        }, MatchTimeout);

    /// <summary>Opens a private room of kind <paramref name="name"/> and waits for someone to join it.</summary>
    public Task CreateGameRoom(string name, string password, bool showPassword, bool inGuild) =>
        EnterGameRoom(name, GlobleLanguage.getInfo("等待其他玩家加入"), async () =>
        {
            Report("Mode_Creatroom_create", "Success", GAType.NORMAL, GALogType.EVENT);
            if (showPassword) LoadingPanel()?.showRoomPswd(password);
            return await WebApiHelper.CreateRoom(name, password, inGuild);
        }, CreateTimeout);

    /// <summary>
    /// The entry common to all three: a seat from the web API, the connection, the wait for the room
    /// information, the battle scene and the set-up, then the start. A failure before the battle
    /// scene leaves the loading panel with its button to cancel; one in the battle scene sends the
    /// player back to the hall.
    /// </summary>
    public async Task EnterGameRoom(string name, string matchRoomText, Func<Task<ApiResponse<SeatReservation>>> cbRoom, int tiemout)
    {
        Report("ROOM_0", "ENTER", GAType.LOGIN, GALogType.GAMELOGIC);
        var time = Runtime.Current.Time;
        if ((float)time.RealNow - lastEnterRoomTime < RepeatGuard) return;
        lastEnterRoomTime = (float)time.RealNow;
        AudioManager.GetInstance().PlayMainMusic("zhandoudengdai");
        UIManager.GetInstance().ShowPanel(UIName.UILoadingPanel);
        await Delays.NextFrame();
        Report("ROOM_1", "ENTER", GAType.LOGIN, GALogType.GAMELOGIC);
        ctsBattle = new CancellationTokenSource();
        var ct = ctsBattle.Token;

        Exception? seatFailure = null;
        try
        {
            ShowInfo(matchRoomText, () => ctsBattle.Cancel(), true);
            // The search block's clock counts down the seconds the wait is given.
            LoadingPanel()?.ShowSeachCountdown(tiemout);
            var reply = await cbRoom();
            roomName = name;
            ct.ThrowIfCancellationRequested();
            await Connect(SeatOf(reply), name, ct);
            ct.ThrowIfCancellationRequested();
        }
        catch (Exception e)
        {
            if (!ct.IsCancellationRequested)
            {
                Log.Warning("The room could not be entered: " + (e is RoomEntryFailure ? e.Message : e.ToString()));
                ShowInfo(GlobleLanguage.getInfo(EntryFailureText(e)), CancelJoinRoom, false);
                return;
            }
            seatFailure = e;
        }

        try
        {
            if (seatFailure != null) throw seatFailure;
            var start = name == GameRoomName ? "PVP" : "TEAM_mathing";
            Report("ROOM_2", "ENTER", GAType.LOGIN, GALogType.GAMELOGIC);
            Report(start, "START", GAType.DAILYANDALL, GALogType.GAMELOGIC);
            if (!await Matching(ct, tiemout))
            {
                Report(start, "FAIL", GAType.DAILYANDALL, GALogType.GAMELOGIC);
                ShowInfo(GlobleLanguage.getInfo("匹配超时"), CancelJoinRoom, false);
                return;
            }
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
            // The player stopped waiting (or left the room): nothing went wrong.
            Log.Info("The wait for the rival was cancelled");
            CancelJoinRoom();
            return;
        }
        catch (Exception e)
        {
            Log.Error("The wait for the rival ended: " + e.Message);
            CancelJoinRoom();
            return;
        }

        try
        {
            ShowInfo(GlobleLanguage.getInfo("正在前往战场..."), null, false);
            Report("FIELD", "LOAD", GAType.LOGIN, GALogType.GAMELOGIC);
            await BattleSceneLoader.Load();
            Report("FIELD", "ENTER", GAType.LOGIN, GALogType.GAMELOGIC);
            ct.ThrowIfCancellationRequested();
            ShowInfo(GlobleLanguage.getInfo("战场准备中..."), null, false);
            await (GameManager.Instance ?? throw new InvalidOperationException("The battle scene has no director.")).Init();
            ct.ThrowIfCancellationRequested();
        }
        catch (Exception e)
        {
            Log.Exception(e, "battle set-up");
            UIGameManager.showMessagePanel(GlobleLanguage.getInfo("对方已离开战斗！"), TransitScript.GoHall);
            return;
        }

        Report("ROOM_3", "ENTER", GAType.LOGIN, GALogType.GAMELOGIC);
        ShowInfo(GlobleLanguage.getInfo("准备开战..."), null, false);
        await GameManager.Instance!.RequestMissonStart();
        UIManager.GetInstance().HeidPanel(UIName.UILoadingPanel);
        UIManager.GetInstance().HeidPanel(UIName.UIArenaRankPanel);
        Report("ROOM_4", "ENTER", GAType.LOGIN, GALogType.GAMELOGIC);
        // A line-up changed since the last match is counted once, when a match starts with it.
        if (TheApp.IsReplaceHero)
        {
            Report("Card", "hasChange", GAType.DAILYANDALL, GALogType.STATISTICS);
            TheApp.IsReplaceHero = false;
        }
        Report("ROOM_5", "ENTER", GAType.LOGIN, GALogType.GAMELOGIC);
    }

    /// <summary>
    /// The seat of a seat reply: a refusal fails with the server's error, else its message, else a
    /// plain word that the request did not go through; a success without a seat fails as unreadable.
    /// </summary>
    /// <exception cref="RoomEntryFailure">The reply gives no seat.</exception>
    public static SeatReservation SeatOf(ApiResponse<SeatReservation> reply)
    {
        if (!reply.success)
        {
            var text = Visibility.ShowsAnything(reply.error) ? reply.error!
                : Visibility.ShowsAnything(reply.message) ? reply.message!
                : ApiReply.FailedWithoutReason;
            throw new RoomEntryFailure(text, "The seat was refused: " + text);
        }
        return reply.data ?? throw new RoomEntryFailure(ApiReply.UnreadableReply, "The seat reply holds no seat");
    }

    /// <summary>
    /// The text key for an entry that failed with <paramref name="failure"/>: a refusal or a seat
    /// that cannot be used says why; a room address that cannot be reached, or that answers with
    /// something other than a room, gets the network's message instead of the transport's; anything
    /// else a plain word that the entry did not go through, never the framework's text.
    /// </summary>
    public static string EntryFailureText(Exception failure) => failure switch
    {
        RoomEntryFailure refused => refused.PlayerText,
        WebSocketException or HttpRequestException or IOException => UnreachableText,
        _ => ApiReply.FailedWithoutReason,
    };

    /// <summary>
    /// Opens the seat's room: at the reservation's server, or the web API's own address with its
    /// scheme made a socket's; done once the server took the seat. The room's messages are bound
    /// before the socket opens: the server sends the room information as soon as the last player is
    /// in, and it may come with the handshake itself.
    /// </summary>
    public async Task Connect(SeatReservation seat, string name, CancellationToken ct)
    {
        var roomId = seat.room?.roomId ?? "";
        var room = new GameRoom(seat.room?.name ?? name, roomId, seat.sessionId ?? "",
            RoomAddress.Build(seat.server ?? WebApiHelper._url, roomId, ("sessionId", seat.sessionId), ("id", roomId)))
        {
            Token = WebApiHelper.GetProfile(WebApiHelper.TokenKey) as string,
        };
        RegisterRoomHandlers(room);
        await room.Join(ct);
        gameRoom = room;
    }

    /// <summary>
    /// True once the room information of the room just connected arrives and names this player
    /// among its seats (the connection cleared what an earlier room left); false after
    /// <paramref name="timeout"/> real seconds. A state without this player's seat is not this
    /// player's match: the wait goes on for the room's next one.
    /// </summary>
    public async Task<bool> Matching(CancellationToken ct, int timeout)
    {
        var time = Runtime.Current.Time;
        var start = time.RealNow;
        RoomInfo? passedOver = null;
        while (true)
        {
            if (timeout <= time.RealNow - start) return false;
            await Delays.NextFrame();
            ct.ThrowIfCancellationRequested();
            if (roomInfo == null) continue;
            if (roomInfo.users.Exists(u => u.sessionId == sessionId)) return true;
            if (passedOver == roomInfo) continue;
            passedOver = roomInfo;
            Log.Warning("The room's state names no seat of this player (" + sessionId + "); waiting for its next one");
        }
    }

    /// <summary>Binds the game room's messages and its close and error callbacks.</summary>
    public void RegisterRoomHandlers() => RegisterRoomHandlers(gameRoom!);

    private void RegisterRoomHandlers(GameRoom room)
    {
        Preferences.Current.SetString(RoomIdKey, room.Id);
        Preferences.Current.Save();
        roomInfo = null;
        room.OnMessage<RoomInfo>(RoomNames.Room, info => roomInfo = info);
        room.OnLeave = OnLeave;
        room.OnError = OnError;
        room.OnMessage<object>(RoomNames.Frame, OnFrame);
        room.OnMessage<object>(RoomNames.Frames, OnFrames);
        room.OnMessage<BattleResult>(RoomNames.Result, OnResult);
    }

    /// <summary>The loading panel's button after a failure: leaves the room and goes back to the hall.</summary>
    public void CancelJoinRoom()
    {
        LeaveRoom(true);
        UIManager.GetInstance().HeidPanel(UIName.UILoadingPanel);
        UIManager.GetInstance().HeidPanel(UIName.UIArenaRankPanel);
        AudioManager.GetInstance().PlayMainMusic("UIMain");
        if (SceneLoadManager.curScene != TransitScript.HallScene) TransitScript.GoHall();
        if (roomName == TeamRoom) Report("ModequickMatch", "cancel", GAType.NORMAL, GALogType.EVENT);
    }

    private static UILoadingPanel? LoadingPanel() => UIManager.GetInstance().GetUI(UIName.UILoadingPanel) as UILoadingPanel;

    /// <summary>A text on the loading panel; a button with <paramref name="action"/>, shown to every player after a failure.</summary>
    private static void ShowInfo(string text, Action? action, bool searching) => LoadingPanel()?.ShowInfo(text, action, searching);

    private static void Report(string name, string action, GAType type, GALogType log) => GameAnalytics.OnCustomEvent(name, action, type, log, null);
}
