namespace Starhold.Game.Net.Api;


/// <summary>Reply of "reqTest": the player's new level and experience.</summary>
public sealed class OnAddExp
{
    public int level;
    public int exp;
}
