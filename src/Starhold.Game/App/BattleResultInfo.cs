namespace Starhold.Game.App;

/// <summary>What the result screens show of a finished match.</summary>
public sealed class BattleResultInfo
{
    public string otherPlayerName = "";

    /// <summary>The local player won: the match's result was above 0.</summary>
    public bool Win;

    public int score;
    public int exp;

    /// <summary>The package won, or -1 for none.</summary>
    public int packageID;
}
