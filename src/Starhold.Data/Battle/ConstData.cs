namespace Starhold.Data.Battle;

/// <summary>The battle constants; the constructor sets the built-in defaults, the content file overrides them.</summary>
public sealed class ConstData
{
    public int INTERVAL_TIME = 4;

    /// <summary>Reward factor of an enemy whose type is neither 0 nor 1.</summary>
    public int ELITE_REWARD_RATE = 3;

    public int BOSS_CIRCLE_COUNT = 30;
    public int BOSS_CIRCLE_DCEAY;

    /// <summary>A purchase costs this times (purchases so far + 1).</summary>
    public int BUY_CHILD_MANA = 10;

    /// <summary>An upgrade costs this shifted left by the kind's upgrade level.</summary>
    public int UPGRAD_CHILD_MANA = 100;

    public int MAX_CHILDLEVEL = 7;

    /// <summary>The cap of a deck hero kind's in-battle upgrade level.</summary>
    public int MAX_STARLEVEL = 4;
}
