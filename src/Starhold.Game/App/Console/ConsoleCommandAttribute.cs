namespace Starhold.Game.App.Console;

/// <summary>
/// Marks a static method (public or not) as a command of the debug console. The command is named
/// after the method, with its first "Command" (in any letter case) taken out, in lower case:
/// <c>CommandTime</c> is "time". Its parameters are texts or whole numbers.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class ConsoleCommandAttribute(string help) : Attribute
{
    /// <summary>One line on what the command does, shown by "help".</summary>
    public string Help { get; } = help;

    /// <summary>A line written after the command has run (unless its method answered false); null for none.</summary>
    public string? Hint { get; init; }
}
