namespace Starhold.Game.Battle.ChildLogic;

public sealed partial class ChildProperty
{
    /// <summary>The buffs that are not shields, in the order added.</summary>
    public IReadOnlyList<BuffBase> Buffs => _buffList;

    /// <summary>The shields, lowest priority first.</summary>
    public IReadOnlyList<BuffBase> Shields => _shieldList;

    /// <summary>
    /// Adds <paramref name="buff"/> when the overlay rules allow: a weakening first meets the
    /// shields and is swallowed by one; otherwise the existing buffs of the same kind decide
    /// (a new buff whose own rule is <see cref="BuffOverlyingRule.Overlying"/> always joins). At most
    /// one existing buff is replaced. Recomputes when <paramref name="update"/> and it is not a shield.
    /// </summary>
    public bool AddBuff(BuffBase? buff, bool update)
    {
        if (buff == null) return false;
        if (buff.Type == BuffType.Debuff && CheckUseShield()) return false;
        var list = buff.Type == BuffType.Shield ? _shieldList : _buffList;
        if (list.Contains(buff)) return false;
        if (buff.OverlyingRule != BuffOverlyingRule.Overlying)
        {
            for (var i = 0; i < list.Count; i++)
            {
                var result = buff.CheckOverlying(list[i]);
                if (result == BuffOverlyingResult.None) return false;
                if (result != BuffOverlyingResult.Cover) continue;
                var replaced = list[i];
                list.RemoveAt(i);
                replaced.OnRemove();
                break;
            }
        }
        buff.OnAdd(this);
        list.Add(buff);
        if (buff.Type == BuffType.Shield) SortShields();
        else if (update) UpdateProperty();
        return true;
    }

    private void SortShields()
    {
        // A stable insertion sort: shields of equal priority keep their order.
        for (var i = 1; i < _shieldList.Count; i++)
        {
            var item = _shieldList[i];
            var j = i - 1;
            while (j >= 0 && ShieldBuff.Compare(_shieldList[j], item) > 0)
            {
                _shieldList[j + 1] = _shieldList[j];
                j--;
            }
            _shieldList[j + 1] = item;
        }
    }

    /// <summary>Detaches and removes <paramref name="buff"/>; false when none is given or it is not attached here.</summary>
    public bool RemoveBuff(BuffBase? buff, bool update)
    {
        if (buff == null || !buff.Active) return false;
        buff.OnRemove();
        if (buff.Type == BuffType.Shield) _shieldList.Remove(buff);
        else
        {
            _buffList.Remove(buff);
            if (update) UpdateProperty();
        }
        return true;
    }

    /// <summary>Uses the first shield once; false when there is none.</summary>
    public bool CheckUseShield()
    {
        if (_shieldList.Count == 0) return false;
        ((ShieldBuff)_shieldList[0]).UseOnce();
        return true;
    }

    /// <summary>Any shield for <paramref name="heroId"/> 0, else a shield made by that hero id.</summary>
    public bool CheckHaveShield(int heroId)
    {
        if (heroId == 0) return _shieldList.Count > 0;
        foreach (var s in _shieldList)
            if (s.MakerHeroId == heroId) return true;
        return false;
    }

    /// <summary>True when a weakening sits on the hero.</summary>
    public bool CheckHaveDeBuff()
    {
        foreach (var b in _buffList)
            if (b.Type == BuffType.Debuff) return true;
        return false;
    }

    /// <summary>Detaches every weakening, from the end of the list; recomputes once if any went.</summary>
    public void RemoveDeBuff()
    {
        var removed = false;
        for (var i = _buffList.Count - 1; i >= 0; i--)
        {
            var b = _buffList[i];
            if (b.Type != BuffType.Debuff) continue;
            _buffList.RemoveAt(i);
            b.OnRemove();
            removed = true;
        }
        if (removed) UpdateProperty();
    }
}
