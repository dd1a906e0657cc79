using Starhold.Data.Api;

namespace Starhold.Game.Battle.Match;

/// <summary>What a match earned.</summary>
public sealed class BattleReward
{
    /// <summary>The chest slots after the match.</summary>
    public List<BagInfo>? bags;

    /// <summary>False when every slot was full, so the chest was not kept.</summary>
    public bool hasBag;

    /// <summary>The chest shown on the result screen; −1 for none.</summary>
    public int packageId;

    public int seasonRewardLevel;
    public int seasonRewardScore;
    public int seasonRewardUnlockLevel;

    /// <summary>Goods the match credited.</summary>
    public List<OnReqOpenPackage>? goods;
}
