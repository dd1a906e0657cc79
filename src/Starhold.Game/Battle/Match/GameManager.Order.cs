using Starhold.Game.Battle.Board;

namespace Starhold.Game.Battle.Match;

public partial class GameManager
{
    private readonly StageManager?[] _sidesInRoomOrder = new StageManager?[2];

    /// <summary>
    /// Both sides in the one order both clients share: by their players' session ids. Whatever
    /// touches both boards at once goes through them in this order, so that serials, ticks and
    /// draws come out alike on both screens (local-first would differ between the two).
    /// </summary>
    public StageManager?[] SidesInRoomOrder()
    {
        var local = _stagePlayer;
        var rival = _stageRival;
        var localFirst = rival == null || local == null
            || string.CompareOrdinal(local.roomUserInfo?.sessionId, rival.roomUserInfo?.sessionId) <= 0;
        _sidesInRoomOrder[0] = localFirst ? local : rival;
        _sidesInRoomOrder[1] = localFirst ? rival : local;
        return _sidesInRoomOrder;
    }
}
