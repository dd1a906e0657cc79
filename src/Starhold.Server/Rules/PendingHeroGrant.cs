namespace Starhold.Server.Rules;

/// <summary>Cards of one hero that the server owes the player: "ReqGetHero" with exactly this hero and count pays them once.</summary>
public sealed class PendingHeroGrant
{
    public int heroId;
    public int count;
}
