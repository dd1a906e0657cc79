namespace Starhold.Data.Rooms;

/// <summary>
/// The battle commands, named once for the local sender, the sides' handlers, the computer-driven
/// side, the room server's relay rules and the computer rival's recording. A command travels as
/// [name, arguments...] with exactly the arguments of its <see cref="Relayed"/> shape.
/// </summary>
public static class BattleCommands
{
    public const string Buy = "buy", Merge = "merge", Upgrade = "upgrade", Skill = "skill", Emoji = "emoji", Replace = "replace",
        MoveEnd = "moveend", PreKill = "prekill", Spawn = "spawn", Killed = "killed", End = "end", Surrender = "surrender";

    /// <summary>The computer-driven side's own commands, run on its client only and never relayed.</summary>
    public const string AutoBuy = "autoBuy", AutoMerge = "autoMerge", AutoUpgrade = "autoUpgrade", AutoSkill = "autoSkill";

    /// <summary>The entry of a computer rival's recording that closes one of its rounds.</summary>
    public const string RecordedRound = "round";

    /// <summary>Every command the room server relays, with the kinds of its arguments in order.</summary>
    public static readonly IReadOnlyDictionary<string, BattleArg[]> Relayed = new Dictionary<string, BattleArg[]>(StringComparer.Ordinal)
    {
        [Buy] = [],
        [Merge] = [BattleArg.Int, BattleArg.Int],
        [Upgrade] = [BattleArg.Int],
        [Skill] = [],
        [Emoji] = [BattleArg.Int],
        [Replace] = [BattleArg.Bool, BattleArg.Int],
        [MoveEnd] = [BattleArg.Bool, BattleArg.Int],
        [PreKill] = [BattleArg.Bool, BattleArg.Int, BattleArg.Bool, BattleArg.Int],
        [Killed] = [BattleArg.Bool, BattleArg.Int, BattleArg.Bool, BattleArg.Int],
        [Spawn] = [BattleArg.Bool, BattleArg.Int, BattleArg.Float, BattleArg.Int],
        [End] = [BattleArg.Bool],
        [Surrender] = [],
    };

    /// <summary>Commands that reach no side's handler: the room server answers them itself.</summary>
    public static readonly IReadOnlySet<string> ServerOnly = new HashSet<string>(StringComparer.Ordinal) { Surrender };

    /// <summary>
    /// The moves a computer rival's recording holds and its side replays, each with the arguments an
    /// entry must carry: the first ones of its <see cref="Relayed"/> shape, in wire order. A bare
    /// "buy", "merge" or "upgrade" leaves slot, pair or card to the side; an emoticon names itself.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, BattleArg[]> Recorded = new Dictionary<string, BattleArg[]>(StringComparer.Ordinal)
    {
        [Buy] = [],
        [Merge] = [],
        [Upgrade] = [],
        [Skill] = [],
        [Emoji] = [BattleArg.Int],
    };

    /// <summary>
    /// True when <paramref name="move"/> is [name, arguments...] of a recorded move: at least the
    /// arguments its recording needs, at most those it relays, each of its kind.
    /// </summary>
    public static bool IsRecordedMove(IReadOnlyList<object?> move)
    {
        if (move.Count == 0 || move[0] is not string name || !Recorded.TryGetValue(name, out var needed)) return false;
        var args = Relayed[name];
        if (move.Count - 1 < needed.Length || move.Count - 1 > args.Length) return false;
        for (var i = 1; i < move.Count; i++)
            if (!args[i - 1].Fits(move[i])) return false;
        return true;
    }
}
