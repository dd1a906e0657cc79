namespace Starhold.Game.Net.Api;

/// <summary>Level and money in the older account service's login reply.</summary>
public sealed class LoginGameData
{
    public int level;
    public int money;
}
