using Starhold.Data.Api;
using Starhold.Game.Net.Rooms;

namespace Starhold.Game.Net.Api;

public static partial class WebApiHelper
{
    /// <summary>
    /// Sends "logout"; no panel, no resend. The request is under way whether or not the operation is
    /// awaited. The guild room is left first, so nothing more is heard or said as this player.
    /// </summary>
    public static WebApiRequestAsyncOperation<object> Logout()
    {
        if (RoomClient.haveInstance) RoomClient.Instance.LeaveGuildRoom();
        return RequestApi<object>(ApiCommand.Logout);
    }

    /// <summary>Sends "getServerTime"; the reply's data is the server time in seconds. No panel, no resend.</summary>
    public static WebApiRequestAsyncOperation<int> GetServerTime() => RequestApi<int>(ApiCommand.GetServerTime);

    /// <summary>Sends "getServerTime" as the store's request does; a failure shows a tip. The reply's data, untyped.</summary>
    public static Task<object?> GetStore() => RequestApiWithTips<object>(ApiCommand.GetServerTime);

    /// <summary>Asks for a seat in a room of kind <paramref name="roomName"/> by matchmaking. No panel, no resend: the room client reads the envelope.</summary>
    public static WebApiRequestAsyncOperation<SeatReservation> MatchRoom(string roomName, bool offline) =>
        RequestApi<SeatReservation>(ApiCommand.MatchRoom, ApiBodies.MatchRoom(roomName, offline));

    /// <summary>Opens a private room; a null password is sent as JSON null. No panel, no resend.</summary>
    public static WebApiRequestAsyncOperation<SeatReservation> CreateRoom(string roomName, string? password, bool inGuild) =>
        RequestApi<SeatReservation>(ApiCommand.CreateRoom, ApiBodies.CreateRoom(roomName, password, inGuild));

    /// <summary>Joins a private room. No panel, no resend.</summary>
    public static WebApiRequestAsyncOperation<SeatReservation> JoinRoom(string roomName, string? password) =>
        RequestApi<SeatReservation>(ApiCommand.JoinRoom, ApiBodies.JoinRoom(roomName, password));
}
