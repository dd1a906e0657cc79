namespace Starhold.Game.Net.Api;

/// <summary>How a store offer is paid.</summary>
public enum PayType
{
    Free = 1,
    Gold = 2,
    Gem = 3,
}
