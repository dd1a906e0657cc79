namespace Starhold.Game.Net.Api;

/// <summary>Which sign-in providers the older account service has bound.</summary>
public sealed class AccountBindInfo
{
    public bool facebook;
    public bool google;
}
