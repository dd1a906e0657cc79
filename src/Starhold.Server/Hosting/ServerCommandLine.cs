/*
 * Turns command-line arguments into one piece of work and an exit code. Run declares the options,
 * parses them and lets the matched command's action store a delegate, which it awaits only after
 * parsing has succeeded. Serving goes on to Serve, which starts a GameServer, waits for a stop and
 * disposes it; the two account commands go to AccountTool. ContentFolder settles which tables
 * folder is used by serving and by "set-vip".
 */
using System.CommandLine;

namespace Starhold.Server.Hosting;

/// <summary>
/// The server's own command line: serve (the default), "add-account" and "set-vip". A mistake is
/// one line on the error stream and exit code 2; a failure to start is one line and exit code 1.
/// </summary>
public static class ServerCommandLine
{
    public const int Ok = 0, Failed = 1, BadOption = 2;

    public static async Task<int> Run(string[] args, TextWriter output, TextWriter error)
    {
        var urls = new Option<string>("--urls") { Description = "Addresses to listen on (default: a free port on loopback).", HelpName = "URLS" };
        // Recursive lets "--data" and "--content" be given after a subcommand too, since the
        // account commands read them as well.
        var data = new Option<string>("--data") { Description = "Folder of the database and the log.", HelpName = "DIR", Required = true, Recursive = true };
        var content = new Option<string>("--content") { Description = "The game's content folder (default: the one beside the program or in the working folder).", HelpName = "DIR", Recursive = true };
        var developer = new Option<bool>("--developer") { Description = "Answer the gift and test commands." };
        var replay = new Option<string>("--replay") { Description = $"The game's replay program, which settles disputed matches (default: {Rooms.ReplayRunner.ProgramName} beside the server program).", HelpName = "FILE" };
        var guests = new Option<int>("--guests-per-hour") { Description = $"New guest accounts one address may make in an hour (default {ServerLimits.Default.GuestsPerHour}).", HelpName = "N", DefaultValueFactory = _ => ServerLimits.Default.GuestsPerHour };
        var reservations = new Option<int>("--reservations-per-minute") { Description = $"Match seats one address may reserve in a minute (default {ServerLimits.Default.ReservationsPerMinute}).", HelpName = "N", DefaultValueFactory = _ => ServerLimits.Default.ReservationsPerMinute };
        var guildSeats = new Option<int>("--guild-seats-per-minute") { Description = $"Guild room seats one address may reserve in a minute (default {ServerLimits.Default.GuildSeatsPerMinute}).", HelpName = "N", DefaultValueFactory = _ => ServerLimits.Default.GuildSeatsPerMinute };
        var connections = new Option<int>("--connections-per-address") { Description = $"Connections one address may hold open at once (default {ServerLimits.Default.ConnectionsPerAddress}).", HelpName = "N", DefaultValueFactory = _ => ServerLimits.Default.ConnectionsPerAddress };
        // Runs during parsing, so "--guests-per-hour 0" ends as a parse error with exit code 2
        // before any server starts. An option left out passes with its default from ServerLimits.
        foreach (var limit in new[] { guests, reservations, guildSeats, connections })
            limit.Validators.Add(r => { if (r.GetValueOrDefault<int>() < 1) r.AddError($"{r.Option.Name} must be at least 1."); });
        var email = new Option<string>("--email") { Description = "The account's e-mail address.", Required = true };
        var password = new Option<string>("--password") { Description = "The password (default: read one line from the input)." };
        var off = new Option<bool>("--off") { Description = "End VIP status instead of granting it." };

        var addAccount = new Command("add-account", "Adds an e-mail account.") { email, password };
        var setVip = new Command("set-vip", "Grants or ends VIP status of an e-mail account.") { email, off };
        var root = new RootCommand("Starhold server: the game's web API.") { urls, data, content, developer, replay, guests, reservations, guildSeats, connections, addAccount, setVip };

        // Set by the action of the command that was matched; stays null when the library answers
        // by itself, as for "--help".
        Func<Task<int>>? work = null;
        // Without "--urls" the value is null, and the server listens on loopback at a free port.
        root.SetAction(r => work = () => Serve(new ServerSettings(r.GetValue(data)!, ContentFolder(r.GetValue(content)),
            r.GetValue(urls) ?? ServerSettings.LoopbackAnyPort, r.GetValue(developer))
        {
            // Keeps the host's own signal handling, so SIGTERM stops the host and
            // GameServer.WaitAsync returns.
            TakesStopSignals = true,
            Rooms = Rooms.RoomSettings.Default with { ReplayProgram = r.GetValue(replay) },
            Limits = ServerLimits.Default with
            {
                GuestsPerHour = r.GetValue(guests),
                ReservationsPerMinute = r.GetValue(reservations),
                GuildSeatsPerMinute = r.GetValue(guildSeats),
                ConnectionsPerAddress = r.GetValue(connections),
            },
        }, output, error));
        // The input is read only when no "--password" was given, and an input already at its end
        // counts as an empty password.
        addAccount.SetAction(r => work = () => Task.FromResult(AccountTool.Add(r.GetValue(data)!, r.GetValue(email)!,
            r.GetValue(password) ?? Console.In.ReadLine() ?? "", output, error)));
        // The flag is inverted: without "--off" the call passes true and grants VIP status.
        setVip.SetAction(r => work = () => Task.FromResult(AccountTool.SetVip(r.GetValue(data)!, ContentFolder(r.GetValue(content)),
            r.GetValue(email)!, !r.GetValue(off), output, error)));

        var parse = root.Parse(args);
        if (parse.Errors.Count > 0)
        {
            await error.WriteLineAsync($"starhold-server: {parse.Errors[0].Message} (try --help)");
            return BadOption;
        }
        // The action only stores the work here. With the default handler off, an exception reaches
        // the caller instead of being turned into an exit code by the library.
        var code = parse.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        return work == null ? code : await work();
    }

    /// <summary>The content folder to read tables from.</summary>
    public static string ContentFolder(string? given)
    {
        // A given folder is taken as it is, without a check that it exists; the last fallback is
        // the working directory's "content", also unchecked.
        if (given != null) return given;
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        return Directory.Exists(beside) ? beside : Path.GetFullPath("content");
    }

    /// <summary>
    /// Only a failure of the start becomes exit code 1; an exception while running or stopping goes
    /// on to the caller.
    /// </summary>
    private static async Task<int> Serve(ServerSettings settings, TextWriter output, TextWriter error)
    {
        GameServer server;
        try
        {
            server = await GameServer.StartAsync(settings);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or InvalidOperationException)
        {
            await error.WriteLineAsync($"starhold-server: {e.Message}");
            return Failed;
        }
        // Disposal comes after the handlers are removed, and it is what frees the data folder.
        await using (server)
        {
            using var stop = new CancellationTokenSource();
            // Cancelling the event keeps the process from ending at once, so the wait can return
            // and the server be disposed.
            ConsoleCancelEventHandler onCancelKey = (_, e) => { e.Cancel = true; stop.Cancel(); };
            EventHandler onExit = (_, _) => stop.Cancel();
            Console.CancelKeyPress += onCancelKey;
            AppDomain.CurrentDomain.ProcessExit += onExit;
            try
            {
                // Written after the start because only then is the port known when port 0 was
                // asked for.
                await output.WriteLineAsync($"Starhold server listening at {server.Address}");
                await server.WaitAsync(stop.Token);
            }
            finally
            {
                // The process may exit after the token is gone: the handlers must not outlive it.
                Console.CancelKeyPress -= onCancelKey;
                AppDomain.CurrentDomain.ProcessExit -= onExit;
            }
        }
        return Ok;
    }
}
