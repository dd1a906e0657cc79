using Starhold.Data.Rooms;

namespace Starhold.Server.Rooms;

/// <summary>
/// What a player may put into a match: the twelve battle commands, each with exactly its own
/// arguments of their own types. Anything else would let a client choose what the game draws
/// (a "buy" naming its hero) or break the other client's dispatch, so it is refused.
/// </summary>
public static class RelayRules
{
    /// <summary>Barrier names are short words.</summary>
    public const int MaxStepName = 32;

    /// <summary>True when <paramref name="command"/> is [name, arguments...] of a battle command with exactly its arguments.</summary>
    public static bool Allowed(IReadOnlyList<object?> command)
    {
        if (command.Count == 0 || command[0] is not string name || !BattleCommands.Relayed.TryGetValue(name, out var args)) return false;
        if (command.Count != args.Length + 1) return false;
        for (var i = 0; i < args.Length; i++)
            if (!args[i].Fits(command[i + 1])) return false;
        return true;
    }

    /// <summary>True for a barrier name: 1 to 32 letters, digits or underscores.</summary>
    public static bool StepName(object? value) =>
        value is string { Length: > 0 and <= MaxStepName } name && name.All(static c => char.IsAsciiLetterOrDigit(c) || c == '_');

    /// <summary>The frame count of "fs": a whole number of 0 or more.</summary>
    public static int? Count(object? value) => BattleArg.Int.Fits(value) && Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture) is var n && n >= 0 ? (int)n : null;
}
