/*
 * Covers the replacement start-up module from its hash check to the calls made into it.
 * HotFixModule.Build makes the module's bytes, and Run passes them to a HotFixScenarios method in
 * an isolated run, because those scenarios change static launcher state. The boot tests also need
 * the server that InitializeAsync starts, and the scenario places the module in a content folder
 * under the same root. The last two tests call the bridge and the hash check directly, without
 * booting a game.
 */
using System.Security.Cryptography;
using Starhold.Engine.Diagnostics;
using Starhold.Game.App;
using Starhold.Game.Login.HotFix;
using Starhold.Server.Hosting;
using Starhold.Testing;

namespace Starhold.Game.Tests.Boot;

/// <summary>The replacement start-up module: a checked one boots the game, any other is refused and the built-in start runs.</summary>
public sealed class HotFixTests : IAsyncLifetime
{
    private readonly string root = Directory.CreateTempSubdirectory("starhold-hotfix-").FullName;
    private GameServer? server;

    public async Task InitializeAsync() => server = await GameServer.StartAsync(new ServerSettings(Path.Combine(root, "server"), ContentFolder.Root));

    public async Task DisposeAsync()
    {
        if (server != null) await server.DisposeAsync();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    private static async Task<string[]> Run(string scenario, params object?[] args)
    {
        using var run = new IsolatedRun(typeof(HotFixScenarios));
        return (string[])(await run.InvokeOnOwnThread(scenario, args))!;
    }

    private static string Sha(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes)).ToLowerInvariant();

    [Fact]
    public async Task A_module_whose_hash_the_settings_allow_boots_the_game_through_the_bridge()
    {
        var module = HotFixModule.Build();
        var seen = await Run(nameof(HotFixScenarios.Boot), Path.Combine(root, "game"), server!.Address.AbsoluteUri, root, module, Sha(module));
        // The second True needs more than one frame counted, all on a single object, so a module
        // instance recreated per frame would fail here.
        Assert.Equal(["True", "True", "True", HotFixScenarios.Errors], seen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_tampered_or_unlisted_module_is_refused_and_the_built_in_start_runs(bool listed)
    {
        var module = HotFixModule.Build();
        // One appended byte is enough to change the hash. With listed true the settings hold the
        // hash of the untouched module; with false they hold an empty string.
        var tampered = module.Concat(new byte[] { 0 }).ToArray();
        var seen = await Run(nameof(HotFixScenarios.Boot), Path.Combine(root, "game"), server!.Address.AbsoluteUri, root, tampered, listed ? Sha(module) : "");
        Assert.Equal(["False", "False", "True"], seen[..3]);
        // Both cases must give this one error; a second would be joined on with a bar and break
        // the equality.
        Assert.Equal(HotFixScenarios.Errors + "The hot-fix module's SHA-256 is not the one the settings allow; the built-in start runs.", seen[3]);
    }

    [Fact]
    public async Task The_screen_services_are_called_by_name_in_the_module_and_its_callbacks_convert_only_to_their_own_type()
    {
        var seen = await Run(nameof(HotFixScenarios.Services), HotFixModule.Build(withServices: true));
        Assert.Equal(HotFixModule.Language, seen[0]);
        Assert.Contains("converter: Starhold.Game.UI.callBC3", seen[1]);
        Assert.Contains("method delegate: System.Action`1[Starhold.Data.Api.ApiResponse`1[Starhold.Data.Api.UserInfo]]", seen[1]);
        // Index 2 is the matching callback type and index 3 the plain Action; the module hash at
        // index 4 is not compared.
        Assert.Equal(["True", "refused"], seen[2..4]);
    }

    [Fact]
    public void A_module_operation_that_cannot_run_is_an_error_naming_it_when_the_module_is_accepted_and_is_never_called()
    {
        var domain = new HotFixDomain();
        // Loading accepts the partial module; its unusable operations are reported only when
        // Resolve looks them up.
        Assert.True(domain.LoadAssembly(new MemoryStream(HotFixModule.Build(partial: true))));
        var errors = new List<string>();
        void Listen(LogEntry e)
        {
            if (e.Level == LogLevel.Error) errors.Add(e.Message);
        }
        Log.AddListener(Listen);
        ModuleEntry entry;
        try { entry = ModuleEntry.Resolve(domain, GameLauncher.EntryType); }
        finally { Log.RemoveListener(Listen); }

        var type = GameLauncher.EntryType;
        // The wording differs because the partial module does have a frame hook, but one taking an
        // int, while the other two operations are absent. The order of the errors is checked as
        // well.
        Assert.Equal(
            [
                $"{ModuleEntry.MissingOperation} {ModuleEntry.UpdateName}: {type}.{ModuleEntry.UpdateName} is not an operation without parameters and result.",
                $"{ModuleEntry.MissingOperation} {ModuleEntry.FixedUpdateName}: {type} has no {ModuleEntry.FixedUpdateName}.",
                $"{ModuleEntry.MissingOperation} {ModuleEntry.DestroyName}: {type} has no {ModuleEntry.DestroyName}.",
            ],
            errors);
        // Init resolves although the partial module overloads it, since the form without
        // parameters exists.
        Assert.NotNull(entry.Init);
        Assert.Null(entry.Update);
        Assert.Null(entry.FixedUpdate);
        Assert.Null(entry.Destroy);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("00", false)]
    [InlineData("same", true)]
    [InlineData("SAME", true)]
    public void Only_the_exact_hash_admits_a_module(string expected, bool admitted)
    {
        var bytes = new byte[] { 1, 2, 3 };
        var sha = Sha(bytes);
        // The two words stand for the real hash in lower and upper case, so letter case must not
        // matter; the other rows are passed on as they are.
        var text = expected == "same" ? sha : expected == "SAME" ? sha.ToUpperInvariant() : expected;
        Assert.Equal(admitted, GameLauncher.ModuleMatches(bytes, text));
    }
}
