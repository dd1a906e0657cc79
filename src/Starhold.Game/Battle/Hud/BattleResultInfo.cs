using Starhold.Game.Battle.Match;

namespace Starhold.Game.Battle.Hud;

/// <summary>What the result screens show of a finished match.</summary>
public sealed class BattleResultInfo
{
    public string otherPlayerName = "";

    /// <summary>True exactly when the record's result is above 0; 0 and below is a loss.</summary>
    public bool Win;

    /// <summary>The local player's season-score change.</summary>
    public int score;

    /// <summary>Versus: 1 with a reward, else 0. Co-operative: waves reached / 20.</summary>
    public int exp;

    /// <summary>The reward's chest package, -1 without a reward.</summary>
    public int packageID = -1;

    /// <summary>The view of <paramref name="result"/> for the local player.</summary>
    public static BattleResultInfo From(BattleResult result)
    {
        var info = result.info;
        var coop = info?.type == (int)BattleType.TEAM;
        return new BattleResultInfo
        {
            otherPlayerName = info?.other?.nickname ?? "",
            Win = info?.result > 0,
            score = info?.result ?? 0,
            exp = coop ? (info?.count ?? 0) / 20 : (result.reward != null ? 1 : 0),
            packageID = result.reward?.packageId ?? -1,
        };
    }
}
