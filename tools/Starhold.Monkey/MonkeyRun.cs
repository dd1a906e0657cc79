using System.Globalization;
using Starhold.Server.Hosting;
using Starhold.Testing;

namespace Starhold.Monkey;

/// <summary>
/// One seed's run: a fresh server and game data folder, the fault proxy between them, and the game
/// started again and again on the same folder (each start in a load context of its own, as a new
/// process would be) until the seed's actions are spent.
/// </summary>
public static class MonkeyRun
{
    /// <summary>Actions of one start of the game at most: a player plays a while, then closes the game.</summary>
    public const int ActionsPerStart = 400;

    /// <summary>What a seed's run did and found; <paramref name="Logged"/> are the errors the game logged without an exception (a failed request, say), with counts.</summary>
    public sealed record Outcome(int Seed, int Actions, int Starts, int Checkpoints, string Network, IReadOnlyList<string> Findings, IReadOnlyList<string> Logged);

    public static async Task<Outcome> RunAsync(int seed, int actions)
    {
        var root = Directory.CreateTempSubdirectory("starhold-monkey-").FullName;
        try
        {
            await using var server = await GameServer.StartAsync(new ServerSettings(Path.Combine(root, "server"), ContentFolder.Root));
            await using var proxy = new FaultProxy(server.Address, seed);
            var (findings, logged) = (new List<string>(), new List<string>());
            var (done, starts, checkpoints) = (0, 0, 0);
            while (done < actions)
            {
                using var run = new LoadContextRun(typeof(MonkeyLife), "monkey");
                var lines = (string[])(await run.InvokeOnOwnThread(nameof(MonkeyLife.Run), Path.Combine(root, "game"), proxy.Address.AbsoluteUri,
                    ContentFolder.Root, seed * 1000 + starts, Math.Min(ActionsPerStart, actions - done), (Action<bool>)(on => proxy.Stormy = on),
                    (Func<int>)(() => proxy.Lost)))!;
                starts++;
                var played = Count(lines[0]);
                done += Math.Max(played, 1);
                checkpoints += Count(lines[1]);
                findings.AddRange(lines.Skip(2).Where(l => !l.StartsWith(MonkeyLife.LoggedPrefix, StringComparison.Ordinal)));
                logged.AddRange(lines.Skip(2).Where(l => l.StartsWith(MonkeyLife.LoggedPrefix, StringComparison.Ordinal)));
            }
            return new Outcome(seed, done, starts, checkpoints, proxy.Counts, findings, logged);
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    private static int Count(string line) => int.Parse(line[(line.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture);
}
