namespace Starhold.Server.Rules;

/// <summary>What the server keeps of a player beside the login record; never sent to the client.</summary>
public sealed class ServerMarks
{
    /// <summary>The last day (days since 1970, UTC) counted into <c>loginDays</c>.</summary>
    public int lastDay;

    /// <summary>Hero cards earned but not yet handed out through "ReqGetHero".</summary>
    public List<PendingHeroGrant> pendingHeroes = [];

    /// <summary>The day of the daily-specials counters below.</summary>
    public int offerDay;
    public int offersBought;
    public int freeOffersTaken;

    /// <summary>Consolation chests earned by lost matches and not yet claimed.</summary>
    public int lossChests;

    /// <summary>Matches lost in a row up to the last one.</summary>
    public int lossStreak;

    /// <summary>By task type: events the server saw that progress reports have not taken yet (see <see cref="TaskCredit"/>).</summary>
    public List<int> taskCredit = [];
}
