using Starhold.Game.Battle.Board;
using Starhold.Game.Net.Rooms;

namespace Starhold.Game.Battle.Match;

/// <summary>
/// The local player's side: a board whose decisions leave it only as battle commands. Without a
/// room to relay them they run at once on this client for the player's own session.
/// </summary>
public class LocalController : StageManager
{
    /// <summary>Commands sent that wait for their own echo; board input and buttons start nothing while above 0.</summary>
    public int awaitRequestCount;

    private string Session => roomUserInfo?.sessionId ?? "";

    /// <summary>Runs or sends one command: the name, then its arguments in wire order.</summary>
    public void SendCmd(params object?[] args) => RoomClient.Instance.execCmd(Session, args);

    public virtual void RequestMerge(int source, int target) => SendCmd("merge", source, target);

    public virtual void RequestBuyHero() => SendCmd("buy");

    public virtual void RequestBuySkill() => SendCmd("skill");

    public virtual void RequestUpgradeHero(int heroIndex) => SendCmd("upgrade", heroIndex);

    public void RequestEmoji(int emojiid) => SendCmd("emoji", emojiid);

    public void RequestReplaceChild(bool local, int index) => SendCmd("replace", local, index);

    public void RequestSurrender() => SendCmd("surrender");
}
