using Starhold.Game.Battle.Match;

namespace Starhold.Game.Battle.Hud;

/// <summary>What the result screens show of a finished match.</summary>
public sealed class BattleResultInfo
{
    public string otherPlayerName = "";

    /// <summary>True exactly when the record's result is above 0; 0 and below is a loss.</summary>
    public bool Win;

    /// <summary>The local player's season-score change: what the hall's trophies will move by.</summary>
    public int score;

    /// <summary>Versus: 1 with a reward, else 0. Co-operative: waves reached / 20.</summary>
    public int exp;

    /// <summary>The reward's chest package, -1 without a reward.</summary>
    public int packageID = -1;

    /// <summary>
    /// The view of <paramref name="result"/> for the local player. With the player's trophies before
    /// the match, the change is the one the hall will show (the result's season score less those), so
    /// that a loss at no trophies, or a tutorial that counts none, shows 0 as the hall does; without
    /// them the record's result stands for it.
    /// </summary>
    public static BattleResultInfo From(BattleResult result, int? scoreBefore = null)
    {
        var info = result.info;
        var coop = info?.type == (int)BattleType.TEAM;
        return new BattleResultInfo
        {
            otherPlayerName = info?.other?.nickname ?? "",
            Win = info?.result > 0,
            score = scoreBefore is { } before ? result.seasonScore - before : info?.result ?? 0,
            exp = coop ? (info?.count ?? 0) / 20 : (result.reward != null ? 1 : 0),
            packageID = result.reward?.packageId ?? -1,
        };
    }

    /// <summary>A change as a player reads it: "+30", "-20", "0".</summary>
    public static string Signed(int change) =>
        (change > 0 ? "+" : "") + change.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
