namespace Starhold.Server.Hosting;

/// <summary>
/// The entry a game uses to run the server beside its window, from a load context of the
/// server's own (so the two never share tables or other statics). Only framework types cross.
/// </summary>
public static class EmbeddedServer
{
    /// <summary>
    /// Starts a server on a free loopback port over <paramref name="dataFolder"/>; answers its API
    /// base address and the call that stops it.
    /// </summary>
    public static async Task<(Uri Address, Func<Task> Stop)> StartAsync(string dataFolder, string contentFolder, bool developer)
    {
        var server = await GameServer.StartAsync(new ServerSettings(dataFolder, contentFolder, Developer: developer));
        return (server.Address, async () => await server.DisposeAsync());
    }
}
