namespace Starhold.Game.Services.ChestTool;

/// <summary>
/// A chest's card limits, or the running tally of one draw. As a tally, <see cref="AllCardCount"/>
/// counts the cards still to draw, the three floor fields count the cards drawn of their quality and
/// <see cref="LegendLimit"/> counts the commons. Odds are in units of 1/100,000.
/// </summary>
public sealed class RandomCard_Package
{
    public List<int>? IncludeGold;
    public List<int>? IncludeDiamond;
    public bool RelatedJJC;
    public int PackageID;
    public int JJCLevel;
    public int AllCardCount;
    public int LegendProbability;
    public int EpicProbability;
    public int RareProbability;
    public int StopProbability;
    public int LegendLeast;
    public int EpicLeast;
    public int RareLeast;
    public int LegendLimit;
    public int EpicLimit;
    public int RareLimit;
}
