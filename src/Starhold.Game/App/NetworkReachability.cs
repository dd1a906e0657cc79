using System.Net;
using System.Net.NetworkInformation;
using Starhold.Engine;
using Starhold.Engine.Hosting;
using Starhold.Game.Services;

namespace Starhold.Game.App;

/// <summary>
/// The machine's view: a server on this machine (the built-in one, or a named loopback address) is
/// always reachable, so a machine without a network still plays; any other needs a network interface
/// that is up. A desktop's network counts as a local area network.
/// </summary>
public sealed class NetworkReachability : INetworkReachability
{
    public bool Reachable => ServerIsLocal() || NetworkInterface.GetIsNetworkAvailable();

    public bool LocalAreaNetwork => true;

    /// <summary>The runtime's reachability, or the machine's.</summary>
    public static INetworkReachability Current => Runtime.Current.GetService<INetworkReachability>() ?? new NetworkReachability();

    private static bool ServerIsLocal()
    {
        var named = Runtime.Current.GetService<LaunchSettings>()?.ServerAddress;
        if (named == null && GameStart.IsWebAddress(ServiceData.ProductionIP, out var set)) named = set;
        if (named == null) return true;
        return named.IsLoopback || (IPAddress.TryParse(named.Host, out var ip) && IPAddress.IsLoopback(ip));
    }
}
