namespace Starhold.Game.Net.Api;

/// <summary>The account bindings of the older account service.</summary>
public sealed class AccountBind
{
    public AccountBindInfo? bind;
}
