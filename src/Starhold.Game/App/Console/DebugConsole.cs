using System.Globalization;
using System.Reflection;
using EngineLog = Starhold.Engine.Diagnostics.Log;

namespace Starhold.Game.App.Console;

/// <summary>
/// The debug console's commands, log and history. At start it registers every static method of
/// the game that carries <see cref="ConsoleCommandAttribute"/>; a line typed into it is split into
/// words, and the words after the command's name are handed to its method, converted to the
/// method's parameter types. <see cref="ConsoleView"/> draws it.
/// </summary>
public sealed partial class DebugConsole
{
    /// <summary>Lines the log keeps; older ones are dropped.</summary>
    public const int MaxLines = 300;

    /// <summary>Lines the history keeps.</summary>
    public const int MaxHistory = 50;

    public const string WrongCount = "{0} requires {1} {2} argument{3}";

    private readonly Dictionary<string, ConsoleCommand> commands = new(StringComparer.Ordinal);
    private readonly List<string> lines = [];
    private readonly List<string> history = [];
    private readonly Dictionary<string, string> variables = new(StringComparer.Ordinal);
    private int historyAt;

    /// <summary>The console of the running game; null before <see cref="Install"/>.</summary>
    public static DebugConsole? Current { get; private set; }

    /// <summary>Raised after a line was added or the log cleared.</summary>
    public event Action? Changed;

    public IReadOnlyList<string> Lines => lines;

    public IReadOnlyList<string> History => history;

    public IReadOnlyDictionary<string, ConsoleCommand> Commands => commands;

    /// <summary>Values kept by "set", put in for $name in the lines typed after.</summary>
    public IReadOnlyDictionary<string, string> Variables => variables;

    /// <summary>A console with the commands of <paramref name="assembly"/>.</summary>
    public DebugConsole(Assembly assembly) => Register(assembly);

    /// <summary>Makes the game's console, with the commands of the game's code.</summary>
    public static DebugConsole Install() => Current = new DebugConsole(typeof(DebugConsole).Assembly);

    /// <summary>Writes a formatted line to the console (and the log file); without a console only to the log file.</summary>
    public static void Log(string format, params object?[] args)
    {
        var text = args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args);
        WriteLine(text);
    }

    /// <summary>Writes a line as it stands: braces in it are not read as a format.</summary>
    public static void WriteLine(string text)
    {
        EngineLog.Info("[console] " + text);
        Current?.Add(text);
    }

    /// <summary>Adds a line to the log.</summary>
    public void Add(string text)
    {
        foreach (var line in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n')) lines.Add(line);
        if (lines.Count > MaxLines) lines.RemoveRange(0, lines.Count - MaxLines);
        Changed?.Invoke();
    }

    public void Clear()
    {
        lines.Clear();
        Changed?.Invoke();
    }

    private void Register(Assembly assembly)
    {
        const BindingFlags all = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(all))
            {
                if (method.GetCustomAttribute<ConsoleCommandAttribute>() is not { } marker) continue;
                var name = ConsoleCommand.NameOf(method);
                if (!method.GetParameters().All(p => p.ParameterType == typeof(string) || p.ParameterType == typeof(int)))
                {
                    EngineLog.Error($"The console command {type.Name}.{method.Name} takes something other than texts and whole numbers; it is left out.");
                    continue;
                }
                if (!commands.TryAdd(name, new ConsoleCommand(name, marker.Help, marker.Hint, method)))
                    EngineLog.Error($"The console command \"{name}\" has a second handler {type.Name}.{method.Name}; it is left out.");
            }
        }
    }
}
