using System.Reflection;

namespace Starhold.Game.App.Console;

/// <summary>One registered command of the debug console: its name, its help and the static method that handles it.</summary>
public sealed record ConsoleCommand(string Name, string Help, string? Hint, MethodInfo Handler)
{
    /// <summary>The command's name from its method's: the first "Command" (any case) taken out, the rest in lower case.</summary>
    public static string NameOf(MethodInfo method)
    {
        var name = method.Name;
        var at = name.IndexOf("Command", StringComparison.OrdinalIgnoreCase);
        if (at >= 0) name = name.Remove(at, "Command".Length);
        return name.ToLowerInvariant();
    }

    /// <summary>The command and its parameters as typed: "star heroId".</summary>
    public string Usage
    {
        get
        {
            var parameters = Handler.GetParameters();
            return parameters.Length == 0 ? Name : Name + " " + string.Join(' ', parameters.Select(p => p.Name));
        }
    }
}
