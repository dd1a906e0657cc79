using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Starhold.Server.Api;
using Starhold.Server.Commands;
using Starhold.Server.Guilds;
using Starhold.Server.Rooms;
using Starhold.Server.Rules;
using Starhold.Server.Storage;

namespace Starhold.Server.Hosting;

/// <summary>
/// A running server: the web API under "/api/" and the analytics service under "/g/" on the addresses of its settings, over one database
/// in its data folder. The desktop program starts one on a free loopback port beside its window;
/// the server's own program starts one alone. Stop it with <see cref="DisposeAsync"/>.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    public const string ApiPrefix = "/api/";

    /// <summary>How long a stop waits for requests in flight before it cuts the connections.</summary>
    public static readonly TimeSpan StopGrace = TimeSpan.FromSeconds(1);

    private readonly WebApplication _app;
    private readonly DataFolderLock _lock;
    private readonly Database _database;
    private readonly ServerLog _log;
    private int _stopped;

    private GameServer(WebApplication app, DataFolderLock folderLock, Database database, ServerLog log, Uri address, RoomHub rooms)
    {
        Rooms = rooms;
        _app = app;
        _lock = folderLock;
        _database = database;
        _log = log;
        Address = address;
    }

    /// <summary>The room server, on the same address.</summary>
    public RoomHub Rooms { get; }

    /// <summary>The base address of the web API, ending in "/api/".</summary>
    public Uri Address { get; }

    /// <summary>
    /// Starts a server. Fails with <see cref="IOException"/> when another server holds the data folder,
    /// and with <see cref="InvalidDataException"/> when the content tables cannot be read.
    /// </summary>
    public static async Task<GameServer> StartAsync(ServerSettings settings, CancellationToken cancel = default)
    {
        var time = settings.Time ?? TimeProvider.System;
        var folderLock = DataFolderLock.Take(settings.DataFolder);
        ServerLog? log = null;
        Database? database = null;
        RoomHub? rooms = null;
        try
        {
            log = new ServerLog(settings.DataFolder, time, settings.Limits);
            var failed = GameTables.Load(settings.ContentFolder);
            if (failed.Count > 0)
                throw new InvalidDataException($"The tables {string.Join(", ", failed)} could not be read from {Path.GetFullPath(settings.ContentFolder)}.");
            database = Database.Open(settings.DataFolder);

            var builder = WebApplication.CreateSlimBuilder();
            builder.Logging.ClearProviders();
            if (!settings.TakesStopSignals) builder.Services.AddSingleton<IHostLifetime, HostedLifetime>();
            builder.WebHost.UseUrls(settings.Urls);
            // An https address takes its certificate from the usual settings (Kestrel__Certificates__Default__Path, or the ASPNETCORE_ variables).
            builder.WebHost.UseKestrelHttpsConfiguration();
            var connections = new ConnectionLimit(settings.Limits.ConnectionsPerAddress, log);
            builder.WebHost.ConfigureKestrel(k =>
            {
                k.Limits.MaxRequestBodySize = ServerSettings.MaxDrainBytes;
                // A connection that says nothing is closed: before its first request and between two.
                k.Limits.KeepAliveTimeout = TimeSpan.FromSeconds(settings.Limits.IdleSeconds);
                k.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(settings.Limits.IdleSeconds);
                k.ConfigureEndpointDefaults(listen => listen.Use(connections.Wrap));
            });
            var app = builder.Build();
            rooms = new RoomHub(database, settings.Rooms ?? RoomSettings.Default, time, log, settings.Limits);
            var guildRooms = new GuildRooms(database, settings.Rooms ?? RoomSettings.Default, time, log, settings.Limits);
            var quotas = new RequestQuotas(time, settings.Limits);
            var endpoint = new ApiEndpoint(CommandTable.Build(rooms, guildRooms), database, settings, time, log, quotas);
            var roomTiming = settings.Rooms ?? RoomSettings.Default;
            app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = roomTiming.Ping, KeepAliveTimeout = roomTiming.Ping });
            app.MapPost(ApiPrefix + "{**command}", endpoint.Handle);
            var analytics = new AnalyticsEndpoints(database, time, log, quotas, settings.MaxAnalyticsBytes);
            app.MapPost(AnalyticsEndpoints.BatchPath, analytics.Batch);
            app.MapPost(AnalyticsEndpoints.ConfigPath, analytics.Config);
            app.MapGet("/{roomId}", rooms.Accept);
            app.MapGet("/" + GuildRooms.ProcessId + "/{roomId}", guildRooms.Accept);
            app.MapFallback(static http =>
            {
                http.Response.StatusCode = StatusCodes.Status404NotFound;
                return Task.CompletedTask;
            });
            await app.StartAsync(cancel);

            var first = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            var address = new Uri(new Uri(first.Replace("0.0.0.0", "127.0.0.1", StringComparison.Ordinal)), ApiPrefix);
            log.Write($"server started at {address}");
            return new GameServer(app, folderLock, database, log, address, rooms);
        }
        catch
        {
            rooms?.Dispose();
            database?.Dispose();
            log?.Dispose();
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Runs until <paramref name="cancel"/> fires or the host begins to stop by itself: the host
    /// takes the process's stop signals (SIGTERM, Ctrl+C) and stops, so they never reach the caller.
    /// </summary>
    public async Task WaitAsync(CancellationToken cancel)
    {
        using var either = CancellationTokenSource.CreateLinkedTokenSource(cancel, _app.Lifetime.ApplicationStopping);
        await Task.Delay(Timeout.Infinite, either.Token).ContinueWith(static _ => { }, TaskScheduler.Default);
    }

    /// <summary>Stops the server and frees the data folder; a second call does nothing.</summary>
    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _stopped, 1) != 0) return;
        // Open room and guild sockets would hold the stop for the host's whole grace time: requests
        // in flight get a moment to finish, then every connection is cut.
        using (var grace = new CancellationTokenSource(StopGrace)) await _app.StopAsync(grace.Token);
        await _app.DisposeAsync();
        Rooms.Dispose();
        _log.Write("server stopped");
        _database.Dispose();
        _log.Dispose();
        _lock.Dispose();
    }
}
