using System.CommandLine;

namespace Starhold.Desktop.Launch;

/// <summary>
/// The command line of the game. A mistake in it is one line on the error stream and exit code
/// <see cref="ExitCodes.BadOption"/>; <c>--help</c> prints the options and exits with 0.
/// </summary>
public static class LaunchCommand
{
    /// <summary>Parses <paramref name="args"/> and, when they are sound, runs <paramref name="start"/> and returns its exit code.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, Func<LaunchOptions, int> start, string? defaultDataFolder = null)
    {
        var data = new Option<string>("--data") { Description = "Folder for saves, preferences and the log (default: the per-user data folder).", HelpName = "DIR" };
        var server = new Option<string>("--server") { Description = "Address of the server to play on (default: the built-in server).", HelpName = "URL" };
        var size = new Option<string>("--size") { Description = "Window size, which also sets the game's shape (default: a portrait window that fits the display).", HelpName = "WxH" };
        var developer = new Option<bool>("--developer") { Description = "Developer diagnostics (debug lines in the log) and the debug console (the back-quote key)." };
        var kitBench = new Option<bool>("--kit-bench") { Description = "Open the bench of the shared panels instead of the game." };
        var previewHeroes = new Option<bool>("--preview-heroes") { Description = "Open the hero preview scene instead of the game." };
        var root = new RootCommand("Starhold: a real-time tower-defence game.") { data, server, size, developer, kitBench, previewHeroes };

        LaunchOptions? options = null;
        string? problem = null;
        root.SetAction(result =>
        {
            var dataFolder = result.GetValue(data);
            if (dataFolder != null && dataFolder.Trim().Length == 0) { problem = "--data needs a folder"; return; }
            Uri? serverAddress = null;
            var serverText = result.GetValue(server);
            if (serverText != null && !TryServer(serverText, out serverAddress))
            {
                problem = $"--server needs an absolute http or https address, not \"{serverText}\"";
                return;
            }
            WindowSize? windowSize = null;
            var sizeText = result.GetValue(size);
            if (sizeText != null)
            {
                if (!WindowSize.TryParse(sizeText, out var parsed))
                {
                    problem = $"--size needs WIDTHxHEIGHT with each side from {WindowSize.Min} to {WindowSize.Max}, not \"{sizeText}\"";
                    return;
                }
                windowSize = parsed;
            }
            options = new LaunchOptions(
                Path.GetFullPath(dataFolder ?? defaultDataFolder ?? DataFolder.Default()),
                serverAddress, windowSize, result.GetValue(developer))
            {
                KitBench = result.GetValue(kitBench),
                PreviewHeroes = result.GetValue(previewHeroes),
            };
        });

        var parse = root.Parse(args);
        if (parse.Errors.Count > 0)
        {
            error.WriteLine($"starhold: {parse.Errors[0].Message} (try --help)");
            return ExitCodes.BadOption;
        }
        var code = parse.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        if (problem != null)
        {
            error.WriteLine($"starhold: {problem}");
            return ExitCodes.BadOption;
        }
        return options == null ? code : start(options);
    }

    private static bool TryServer(string text, out Uri? address)
    {
        address = null;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        address = WebApiOf(uri);
        return true;
    }

    /// <summary>
    /// The web API of a server named by <paramref name="address"/>: a server's bare address
    /// ("http://host:5071") means its API under "/api/"; a path is kept and ends in a slash, so that
    /// command names resolve under it.
    /// </summary>
    internal static Uri WebApiOf(Uri address)
    {
        var builder = new UriBuilder(address);
        if (builder.Path is "" or "/") builder.Path = "/api/";
        else if (!builder.Path.EndsWith('/')) builder.Path += "/";
        return builder.Uri;
    }
}
