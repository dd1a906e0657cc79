/*
 * Handles the console's built-in commands, which DebugConsole.Register finds by their attribute
 * through reflection, so renaming a method here renames its command.
 */
using Starhold.Engine;

namespace Starhold.Game.App.Console;

/// <summary>The console's own commands: clearing, help, variables, no operation and quitting.</summary>
internal static class ConsoleBuiltins
{
    [ConsoleCommand("清空控制台")]
    private static void CommandClear() => DebugConsole.Current?.Clear();

    [ConsoleCommand("列出全部指令 help")]
    private static void CommandHelp()
    {
        if (DebugConsole.Current is not { } console) return;
        foreach (var command in console.Commands.Values.OrderBy(c => c.Name, StringComparer.Ordinal))
            DebugConsole.WriteLine($"{command.Usage}  —  {command.Help}");
    }

    [ConsoleCommand("设置变量，之后的指令里 $name 换成它的值 set name value")]
    private static void CommandSet(string name, string value)
    {
        // All is true for an empty name, which a typed "" gives, hence the length test. The
        // characters match those Expand reads after $, so a name like a-b could never be looked
        // up.
        if (name.Length == 0 || !name.All(c => char.IsLetterOrDigit(c) || c == '_'))
        {
            DebugConsole.WriteLine($"set: \"{name}\" is not a name of letters, digits and _.");
            return;
        }
        // Expand puts values in before the line is split, so after set p "a b" an unquoted $p
        // becomes two words.
        DebugConsole.Current?.SetVariable(name, value);
        DebugConsole.WriteLine($"${name} = {value}");
    }

    [ConsoleCommand("列出变量")]
    private static void CommandVars()
    {
        if (DebugConsole.Current is not { } console) return;
        if (console.Variables.Count == 0) DebugConsole.WriteLine("(no variables)");
        foreach (var (name, value) in console.Variables.OrderBy(v => v.Key, StringComparer.Ordinal)) DebugConsole.WriteLine($"${name} = {value}");
    }

    /// <summary>
    /// Run still echoes the line and keeps it in the history.
    /// </summary>
    [ConsoleCommand("什么也不做")]
    private static void CommandNop() { }

    [ConsoleCommand("退出游戏")]
    private static void CommandQuit() => Runtime.Current.Host.RequestQuit();
}
