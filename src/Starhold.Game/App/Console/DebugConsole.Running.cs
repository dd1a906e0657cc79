using System.Globalization;
using System.Reflection;
using System.Text;
using EngineLog = Starhold.Engine.Diagnostics.Log;

namespace Starhold.Game.App.Console;

public sealed partial class DebugConsole
{
    /// <summary>Runs a typed line: it is echoed, kept in the history, and its command is run. A blank line does nothing.</summary>
    public void Run(string line)
    {
        if (line.Trim().Length == 0) return;
        Add("> " + line);
        if (history.Count == 0 || history[^1] != line) history.Add(line);
        if (history.Count > MaxHistory) history.RemoveAt(0);
        historyAt = history.Count;

        var words = ConsoleWords.Split(Expand(line));
        if (words.Count == 0) return;
        var name = words[0].ToLowerInvariant();
        if (!commands.TryGetValue(name, out var command))
        {
            Add($"Unknown command \"{words[0]}\"; \"help\" lists the commands.");
            return;
        }
        Invoke(command, words.Skip(1).ToList());
    }

    private void Invoke(ConsoleCommand command, List<string> words)
    {
        var parameters = command.Handler.GetParameters();
        if (words.Count != parameters.Length)
        {
            // Words beyond the last parameter's are refused as well: nothing is dropped silently.
            Add(string.Format(CultureInfo.InvariantCulture, WrongCount, command.Name, "exactly", parameters.Length, parameters.Length == 1 ? "" : "s"));
            Add(UsageLine(command));
            return;
        }
        var args = new object?[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            if (parameters[i].ParameterType == typeof(int))
            {
                if (!int.TryParse(words[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
                {
                    Add($"{command.Name}: \"{words[i]}\" is not a whole number.");
                    Add(UsageLine(command));
                    return;
                }
                args[i] = number;
            }
            else args[i] = words[i];
        }
        try
        {
            // A handler that answers false refused its arguments and has said why: no hint then.
            var answer = command.Handler.Invoke(null, args);
            if (command.Hint != null && answer is not false) Add(command.Hint);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            EngineLog.Exception(e.InnerException, "The console command " + command.Name + " failed");
            Add($"{command.Name} failed: {e.InnerException.Message}");
        }
    }

    /// <summary>"usage: star heroId   一键升星 star heroid".</summary>
    public static string UsageLine(ConsoleCommand command) => $"usage: {command.Usage}   {command.Help}";

    /// <summary>Puts in each $name that "set" has given a value; other text stays as typed.</summary>
    private string Expand(string line)
    {
        if (variables.Count == 0 || !line.Contains('$', StringComparison.Ordinal)) return line;
        var sb = new StringBuilder(line.Length);
        var i = 0;
        while (i < line.Length)
        {
            if (line[i] == '$')
            {
                var end = i + 1;
                while (end < line.Length && (char.IsLetterOrDigit(line[end]) || line[end] == '_')) end++;
                if (end > i + 1 && variables.TryGetValue(line[(i + 1)..end], out var value))
                {
                    sb.Append(value);
                    i = end;
                    continue;
                }
            }
            sb.Append(line[i++]);
        }
        return sb.ToString();
    }

    /// <summary>The line before the current one in the history; null at its start.</summary>
    public string? Previous()
    {
        if (historyAt == 0) return history.Count > 0 ? history[0] : null;
        return history[--historyAt];
    }

    /// <summary>The line after the current one in the history; empty past its end.</summary>
    public string Next()
    {
        if (historyAt < history.Count) historyAt++;
        return historyAt < history.Count ? history[historyAt] : "";
    }

    /// <summary>
    /// Completes the command name at the start of <paramref name="line"/>: a single match is
    /// written out with a blank after it; several are listed and their common beginning is put in.
    /// </summary>
    public string Complete(string line)
    {
        if (line.Contains(' ', StringComparison.Ordinal)) return line;
        var prefix = line.ToLowerInvariant();
        var matches = commands.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();
        if (matches.Count == 0) return line;
        if (matches.Count == 1) return matches[0] + " ";
        Add(string.Join("  ", matches));
        var common = matches[0];
        foreach (var m in matches)
        {
            var n = 0;
            while (n < common.Length && n < m.Length && common[n] == m[n]) n++;
            common = common[..n];
        }
        return common.Length > line.Length ? common : line;
    }

    internal void SetVariable(string name, string value) => variables[name] = value;
}
