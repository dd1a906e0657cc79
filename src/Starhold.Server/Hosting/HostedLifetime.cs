using Microsoft.Extensions.Hosting;

namespace Starhold.Server.Hosting;

/// <summary>
/// The lifetime of a server inside another program: it hooks no process signal, so a stop signal
/// reaches that program, which then stops the server itself.
/// </summary>
internal sealed class HostedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
