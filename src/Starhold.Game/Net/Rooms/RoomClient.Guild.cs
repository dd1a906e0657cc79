using Starhold.Data.Rooms;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Events;
using Starhold.Engine.Timing;
using Starhold.Game.Foundation.HotFix;
using Starhold.Game.Net.Api;

namespace Starhold.Game.Net.Rooms;

public sealed partial class RoomClient
{
    /// <summary>Real seconds between a guild room's close or a failed entry and the next entry.</summary>
    public const float GuildRoomRetry = 5;

    /// <summary>The guild room loop is running; a second start does nothing.</summary>
    public bool inGuildRoom { get; private set; }

    /// <summary>The guild room last joined; kept after it closed, until the next join replaces it.</summary>
    public GameRoom? guildRoom { get; private set; }

    private bool guildLoginHooked;

    private static App.App TheApp => GetInstance<App.App>.Instance();

    /// <summary>The player belongs to a guild: the login record's guild id is set.</summary>
    private static bool HasGuild() => !string.IsNullOrEmpty(TheApp.UserInfo?.guildId);

    /// <summary>
    /// Keeps the player in the guild room while the player has a guild: a seat from the web API,
    /// the socket, then the wait for its close; <see cref="GuildRoomRetry"/> seconds after each close
    /// or failure it tries again, with no limit. The seat request resends as every request does, in
    /// the background (no waiting panel over the hall); a refused seat is shown as a tip, and every
    /// failure is logged. Ends once the player has no guild.
    /// </summary>
    public async void EnterGuildRoom()
    {
        HookGuildLogin();
        if (inGuildRoom) return;
        inGuildRoom = true;
        try
        {
            while (HasGuild())
            {
                var account = TheApp.UserInfo?.id;
                try
                {
                    var reply = await WebApiHelper.JoinGuildRoomQuiet();
                    var seat = reply.success ? reply.data : null;
                    if (seat == null)
                    {
                        if (!reply.success) App.TransitScript.UITemplateShowInfoTips(WebApiHelper.FailureText(reply));
                        // A refusal may mean the player was removed; a failed send says nothing of that.
                        if (!reply.success && string.IsNullOrEmpty(reply.error)) await CheckStillMember();
                        throw new InvalidOperationException("JoinGuildRoom Error: " + WebApiHelper.FailureText(reply));
                    }
                    if (!HasGuild() || TheApp.UserInfo?.id != account) break;
                    var roomId = seat.room?.roomId ?? "";
                    var path = (seat.room?.processId ?? "") + "/" + roomId;
                    var room = new GameRoom(seat.room?.name ?? "", roomId, seat.sessionId ?? "",
                        RoomAddress.Build(seat.server ?? WebApiHelper._url, path, ("sessionId", seat.sessionId)))
                    {
                        Token = WebApiHelper.GetProfile(WebApiHelper.TokenKey) as string,
                    };
                    // Bound before the socket opens, so that nothing sent with the handshake is lost.
                    room.OnMessage<ChatMessage>(RoomNames.Chat, OnGuildChat);
                    room.OnMessage<List<string>>(RoomNames.Online, static _ => { });
                    await room.Join();
                    guildRoom = room;
                    await room.Closed;
                }
                catch (Exception e)
                {
                    Log.Warning("The guild room: " + (e is RoomEntryFailure or InvalidOperationException ? e.Message : e.ToString()));
                }
                await Delays.Real(GuildRoomRetry);
            }
        }
        finally
        {
            inGuildRoom = false;
        }
    }

    /// <summary>
    /// A refused seat may mean the player was removed: the own guild is read again, and only a reply
    /// that names no guild clears it (a failed read changes nothing).
    /// </summary>
    private static async Task CheckStillMember()
    {
        var reply = await WebApiHelper.GetOwnGuildOnce();
        if (reply.success && reply.data == null && TheApp.PlayerDataModel is { } model) model.GuildInfo = null;
    }

    /// <summary>Leaves the guild room with consent; nothing when none was joined.</summary>
    public void QuitGuildRoom() => guildRoom?.Leave(true);

    /// <summary>Sends a chat message on the guild room; nothing when none was joined.</summary>
    public void SendGuildChatMsg(ChatMessage msg) => guildRoom?.Send(RoomNames.Chat, msg);

    /// <summary>A chat message goes to the screens while no match is played; during a match it is dropped.</summary>
    private void OnGuildChat(ChatMessage? msg)
    {
        if (msg == null || gameRoom != null) return;
        TheApp.EventRegisters?.OnSendMessage(msg);
    }

    /// <summary>A new login (or a log-out that ends in one) must not stay in the previous player's guild room.</summary>
    private void HookGuildLogin()
    {
        if (guildLoginHooked) return;
        guildLoginHooked = true;
        EventBus.Current.Register(Api.APIPlayer.LoginSuccessEvent, this, _ => LeaveGuildRoom());
    }

    /// <summary>Leaves the guild room and forgets it, so nothing more is sent or heard as this player; the loop ends at its next test.</summary>
    public void LeaveGuildRoom()
    {
        var room = guildRoom;
        guildRoom = null;
        room?.Leave(true);
        room?.Abort();
    }
}
