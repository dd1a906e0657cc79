namespace Starhold.Game.App;

/// <summary>Whether the game can reach its server's network.</summary>
public interface INetworkReachability
{
    bool Reachable { get; }

    /// <summary>The connection is a local area network (cable or wireless) rather than a mobile one.</summary>
    bool LocalAreaNetwork { get; }
}
