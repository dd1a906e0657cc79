using Starhold.Game.Battle.Board;

namespace Starhold.Game.Battle.Match;

public partial class GameManager
{
    private readonly StageManager?[] _sidesInRoomOrder = new StageManager?[2];

    /// <summary>
    /// Both sides in the one order both clients share: their players' order in the room's
    /// information, which the server sends alike to both (and alike in every run of a seed). Whatever
    /// touches both boards at once goes through them in this order, so that serials, ticks and
    /// draws come out alike on both screens (local-first would differ between the two).
    /// </summary>
    public StageManager?[] SidesInRoomOrder()
    {
        var local = _stagePlayer;
        var rival = _stageRival;
        var users = Net.Rooms.RoomClient.haveInstance ? Net.Rooms.RoomClient.Instance.roomInfo?.users : null;
        var localFirst = rival == null || local == null || users == null
            || users.IndexOf(local.roomUserInfo!) <= users.IndexOf(rival.roomUserInfo!);
        _sidesInRoomOrder[0] = localFirst ? local : rival;
        _sidesInRoomOrder[1] = localFirst ? rival : local;
        return _sidesInRoomOrder;
    }
}
