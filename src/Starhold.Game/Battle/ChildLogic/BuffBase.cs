using Starhold.Game.Battle.Match;

namespace Starhold.Game.Battle.ChildLogic;

/// <summary>
/// A temporary change on one hero's current numbers. It records a single owner: adding it to a
/// hero makes it active there, detaching it anywhere makes it inactive. Time limits run on the
/// <see cref="BattleClock"/>, kept by the <see cref="BuffManager"/>.
/// </summary>
public abstract class BuffBase
{
    /// <summary>Attached to a hero and in effect.</summary>
    public bool Active;

    /// <summary>Called once when the buff is detached, then cleared.</summary>
    public Action? OnRemoveEvent;

    /// <summary>The battle clock when the time limit was (re)started.</summary>
    public float CreateTime;

    /// <summary>The time limit in seconds of the battle clock.</summary>
    public float KeepTime;

    /// <summary>The hero property the buff was last added to; null when detached.</summary>
    public ChildProperty? ownerChildProperty;

    public int MakerCardLevelVal;
    public int MakerChildLevel;
    public int MakerStarLevel;
    public BuffType Type;
    public BuffOverlyingRule OverlyingRule;

    /// <summary>Hero table id of the hero that made the buff.</summary>
    public int MakerHeroId;

    /// <summary>Adds this buff's change to <paramref name="property"/> during a recomputation.</summary>
    public abstract void TryChangeProperty(ChildProperty property);

    /// <summary>The periodic action started by <see cref="TimingDo"/>.</summary>
    public virtual void DoLogic() { }

    /// <summary>Whether this buff beats <paramref name="target"/>.</summary>
    public virtual bool CheckIsGreater(BuffBase target) => false;

    /// <summary>Writes a description of the buff to the log.</summary>
    public abstract void PrintLog();

    /// <summary>Takes the maker's id and levels.</summary>
    public void SetMakerInfo(ChildBaseProperty maker)
    {
        MakerHeroId = maker.childData.id;
        MakerCardLevelVal = maker.CardLevelVal;
        MakerChildLevel = maker.insideLevel;
        MakerStarLevel = maker.starLevel;
    }

    /// <summary>The decision of this new buff against the existing <paramref name="target"/>, by the existing buff's rule.</summary>
    public BuffOverlyingResult CheckOverlying(BuffBase target)
    {
        if (!target.Active || target.Type != Type) return BuffOverlyingResult.Overlying;
        return target.OverlyingRule switch
        {
            BuffOverlyingRule.None => BuffOverlyingResult.None,
            BuffOverlyingRule.Cover => BuffOverlyingResult.Cover,
            BuffOverlyingRule.GreaterCover => CheckIsGreater(target) ? BuffOverlyingResult.Cover : BuffOverlyingResult.None,
            BuffOverlyingRule.Overlying => BuffOverlyingResult.Overlying,
            BuffOverlyingRule.SameHeroCant => MakerHeroId == target.MakerHeroId ? BuffOverlyingResult.None : BuffOverlyingResult.Overlying,
            BuffOverlyingRule.SameHeroGreaterCover => MakerHeroId != target.MakerHeroId
                ? BuffOverlyingResult.Overlying
                : CheckIsGreater(target) ? BuffOverlyingResult.Cover : BuffOverlyingResult.None,
            _ => BuffOverlyingResult.None,
        };
    }

    /// <summary>Attaches the buff to <paramref name="ownerChild"/>.</summary>
    public void OnAdd(ChildProperty ownerChild)
    {
        ownerChildProperty = ownerChild;
        Active = true;
    }

    /// <summary>Detaches the buff; its removal event runs once and is cleared.</summary>
    public void OnRemove()
    {
        ownerChildProperty = null;
        Active = false;
        var onRemove = OnRemoveEvent;
        OnRemoveEvent = null;
        onRemove?.Invoke();
    }

    /// <summary>Removes the buff from its owner, with a recomputation, when attached.</summary>
    public void Remove()
    {
        if (ownerChildProperty != null) ownerChildProperty.RemoveBuff(this, true);
    }

    /// <summary>Removes the buff after <paramref name="time"/> seconds of the battle clock.</summary>
    public void DelayRemove(float time)
    {
        ResetKeepTime(time);
        if (BuffManager.haveInstance) BuffManager.Instance!.DelayRemove(this);
    }

    /// <summary>Restarts the time limit from now, without a new registration.</summary>
    public void ResetKeepTime(float time)
    {
        CreateTime = BattleClock.Now;
        KeepTime = time;
    }

    /// <summary>Runs <see cref="DoLogic"/> every <paramref name="time"/> seconds of game time while the buff stays active.</summary>
    public void TimingDo(float time)
    {
        if (BuffManager.haveInstance) BuffManager.Instance!.TimingDoLogic(time, this);
    }
}
