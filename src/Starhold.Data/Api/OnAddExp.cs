namespace Starhold.Data.Api;

/// <summary>The reply of "reqTest": the player's level and experience.</summary>
public sealed class OnAddExp
{
    public int level;
    public int exp;
}
