using Starhold.Data.Rooms;
using Starhold.Engine.Timing;
using Starhold.Game.App;
using Starhold.Game.Battle.Board;
using Starhold.Game.Net.Rooms;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Match;

/// <summary>
/// The local player's side: everything this client decides reaches both clients through these
/// senders as battle commands, which run when their frame comes back, against a computer rival
/// too, so that the room's frames alone decide the match; only in the tutorial they run at once here.
/// </summary>
public partial class LocalController : StageManager
{
    /// <summary>How long a board command waits for its own echo, in real seconds.</summary>
    public const float EchoSeconds = 5;

    /// <summary>
    /// How long the end of a match waits for the room to close, in real seconds, once no frame
    /// comes any more: while the server plays a disputed match again, its frames go on coming.
    /// </summary>
    public const float LeaveSeconds = 9;

    /// <summary>Board commands sent whose echo has not come back; callers start no board operation while above 0.</summary>
    public int awaitRequestCount;

    private bool ending;

    private static bool IsReal => GameManager.Instance is { } gm && gm && gm.CommandsRelayed;

    /// <summary>
    /// Sends a command. Outside a relayed match (against a computer rival in local mode) what the
    /// ticks decide alike everywhere (a kill, an arrival, a copy sent across) runs here at once
    /// instead, unsent, as a replay of the match runs it too; in the tutorial every command does,
    /// but "end" and "surrender".
    /// </summary>
    public void SendCmd(params object?[] args)
    {
        var name = args.Length > 0 ? args[0] as string : null;
        var room = RoomClient.Instance;
        var relayed = GameManager.Instance is { } gm && gm && gm.isRealBattle;
        var here = !relayed && name != BattleCommands.End && name != BattleCommands.Surrender && (!IsReal || TickDecided(name));
        if (here) room.execCmd(room.sessionId, args);
        else room.Send(RoomNames.Command, args);
    }

    /// <summary>Commands whose work the battle's ticks have done on every side by the time they are sent.</summary>
    private static bool TickDecided(string? name) => name is BattleCommands.PreKill or BattleCommands.Killed or BattleCommands.MoveEnd or BattleCommands.Spawn;

    /// <summary>
    /// Sends a board command and holds <see cref="awaitRequestCount"/> until its echo or
    /// <see cref="EchoSeconds"/>; outside a relayed match runs it at once and sends it too. Dropped
    /// while the connection is being restored.
    /// </summary>
    public void PingpongCmd(params object?[] args) => Pingpong(args).Forget(nameof(PingpongCmd));

    private async Task Pingpong(object?[] args)
    {
        var room = RoomClient.Instance;
        if (!IsReal)
        {
            room.execCmd(room.sessionId, args);
            room.Send(RoomNames.Command, args);
            return;
        }
        if (!room.isConnecting) return;
        awaitRequestCount++;
        try
        {
            room.Send(RoomNames.Command, args);
            await room.WaitLocalCmd((string)args[0]!, EchoSeconds);
        }
        finally
        {
            awaitRequestCount--;
        }
    }

    public virtual void RequestMerge(int source, int target)
    {
        if (!GuideMerge(source, target)) PingpongCmd(BattleCommands.Merge, source, target);
    }

    public virtual void RequestBuyHero()
    {
        if (!GuideBuy()) PingpongCmd(BattleCommands.Buy);
    }

    public virtual void RequestBuySkill()
    {
        if (!GuideSkill()) PingpongCmd(BattleCommands.Skill);
    }

    public virtual void RequestUpgradeHero(int heroIndex)
    {
        if (!GuideUpgrade(heroIndex)) PingpongCmd(BattleCommands.Upgrade, heroIndex);
    }

    public void RequestEmoji(int emojiid) => SendCmd(BattleCommands.Emoji, emojiid);

    public void RequestReplaceChild(bool local, int index) => SendCmd(BattleCommands.Replace, local, index);

    public override void RequestPreKill(bool localEnemy, int enemyIndex, bool localHero, int heroIndex) => SendCmd(BattleCommands.PreKill, localEnemy, enemyIndex, localHero, heroIndex);

    public override void RequestKillMonster(bool localEnemy, int enemyIndex, bool localHero, int heroIndex) => SendCmd(BattleCommands.Killed, localEnemy, enemyIndex, localHero, heroIndex);

    public override void RequestSpawnMonster(bool localEnemy, int enemyIndex, float distance, int punishcount) => SendCmd(BattleCommands.Spawn, localEnemy, enemyIndex, distance, punishcount);

    public override void RequestMoveEnd(bool local, int enemyIndex) => SendCmd(BattleCommands.MoveEnd, local, enemyIndex);

    /// <summary>Tells the server the match is over, <paramref name="win"/> when the rival lost; nothing once the match has ended.</summary>
    public override void RequestMissonEnd(bool win) => EndSequence(BattleCommands.End, win).Forget(nameof(RequestMissonEnd));

    /// <summary>Gives the match up; nothing once the match has ended.</summary>
    public void RequestSurrender() => EndSequence(BattleCommands.Surrender, null).Forget(nameof(RequestSurrender));

    private async Task EndSequence(string command, bool? win)
    {
        var gm = GameManager.Instance;
        if (ending || (gm && gm!.IsCancelled)) return;
        ending = true;
        UIManager.GetInstance().ShowPanel(UIName.UIWaitRequestPanel);
        if (win is { } w) SendCmd(command, w);
        else SendCmd(command);
        if (gm) gm!.MissonEnd();
        if (await RoomClient.Instance.WaitLeaveWhileAlive(LeaveSeconds)) return;
        TransitScript.GoHall();
        UIManager.GetInstance().closeUI(UIName.UIWaitRequestPanel);
    }
}
