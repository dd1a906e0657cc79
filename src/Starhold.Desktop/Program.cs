using Starhold.Desktop.Launch;

namespace Starhold.Desktop;

/// <summary>The game's entry point: the command line, then the launcher.</summary>
public static class Program
{
    public static int Main(string[] args) => LaunchCommand.Run(args, Console.Out, Console.Error, Launcher.Start);
}
