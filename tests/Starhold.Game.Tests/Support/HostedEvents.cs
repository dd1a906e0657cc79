using Starhold.Engine;
using Starhold.Game.Services;
using Starhold.Game.Services.Platform;

namespace Starhold.Game.Tests.Support;

/// <summary>A hosted analytics service that is there and records the names (with their parameters) it is sent.</summary>
public sealed class HostedEvents : IHostedAnalytics
{
    public List<string> Names { get; } = [];
    public List<IReadOnlyDictionary<string, object>?> Parameters { get; } = [];

    public int Status => 0;

    public void Clear()
    {
        Names.Clear();
        Parameters.Clear();
    }

    public void EnableCollection() { }

    public void Login() => Names.Add("login");

    public void Fire(string name, IReadOnlyDictionary<string, object>? parameters)
    {
        Names.Add(name);
        Parameters.Add(parameters);
    }

    /// <summary>Makes the runtime's platform the desktop's with this service in place of its analytics, allowed to be used.</summary>
    public static HostedEvents Install(Runtime runtime)
    {
        var events = new HostedEvents();
        runtime.SetService(PlatformServices.Desktop() with { Analytics = events });
        SDKManager.CanUseAppAnalytics = true;
        return events;
    }
}
