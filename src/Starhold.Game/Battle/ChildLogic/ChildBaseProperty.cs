using Starhold.Data.Battle;
using Starhold.Data.CsvData;

namespace Starhold.Game.Battle.ChildLogic;

/// <summary>
/// What a hero is by itself: its table row changed by its tuning rows at its card level gain,
/// inside level and star, and by its side's property talents.
/// </summary>
public sealed partial class ChildBaseProperty : PropertyBase
{
    /// <summary>The critical multiplier of every base property.</summary>
    public const float BaseCirtDamage = 2;

    /// <summary>The hero's starting card level (at least 1).</summary>
    public int baseCardLevel;

    /// <summary>The hero's card level in the player's collection.</summary>
    public int cardLevel;

    /// <summary>The in-battle upgrade level of the hero's card (0 and up).</summary>
    public int insideLevel;

    /// <summary>The hero's star (1 and up).</summary>
    public int starLevel;

    public readonly ChildData childData;

    /// <summary>The tuning entries by row id, in table order.</summary>
    private readonly Dictionary<int, EntryBase> _entryList = [];

    public ChildBaseProperty(ChildData data, int baseCardLv, int cardLv, int insideLv, int mergeLv)
    {
        childData = data;
        baseCardLevel = Math.Max(1, baseCardLv);
        cardLevel = Math.Max(baseCardLv, cardLv);
        insideLevel = Math.Max(0, insideLv);
        starLevel = Math.Max(1, mergeLv);
        foreach (var row in HeroUiShowList.GetHeroUiShowDatas(data.id))
        {
            var entry = MakeEntry(row);
            if (entry != null) _entryList[row.ID] = entry;
        }
        UpdateProperty();
    }

    /// <summary>Card levels gained: the level card-level formulas use.</summary>
    public int CardLevelVal => cardLevel - baseCardLevel;

    /// <summary>The entries, in table order.</summary>
    public IReadOnlyDictionary<int, EntryBase> Entries => _entryList;

    private static PropertyChangeEntry? MakeEntry(HeroUiShow row)
    {
        if (row.PropertyType.Length == 0 || row.ChangeType.Length == 0) return null;
        if (!EnumText.TryRead<PropertyType>(row.PropertyType, out var propType) || propType == PropertyType.Error) return null;
        if (!EnumText.TryRead<PropertyChangeType>(row.ChangeType, out var changeType) || changeType == PropertyChangeType.Error) return null;
        return changeType == PropertyChangeType.Formula
            ? new PropertyChangeEntry(propType, row.CardLevelAffect, row.ChildLevelAffect, row.StarLevelAffect)
            : new PropertyChangeEntry(propType, changeType, row.ChildLevelAffect);
    }

    /// <summary>
    /// Back to the row's numbers. The row has no range, so the range restarts from 0: its formulas
    /// then give the same value at every recomputation instead of compounding.
    /// </summary>
    public void SetBaseProperty()
    {
        AttackMin = (int)childData.baseAttackMin;
        AttackMax = (int)childData.baseAttackMax;
        AttackSpeed = childData.baseAttackSpeed;
        CirtDamage = BaseCirtDamage;
        CirtRate = (int)childData.cirtRate;
        AttackRange = 0;
    }

    /// <summary>The row's numbers with every entry applied, in table order; without entries the row's numbers unfolded.</summary>
    public override void UpdateProperty()
    {
        SetBaseProperty();
        if (_entryList.Count == 0) return;
        ChangePropertyBegin();
        foreach (var entry in _entryList.Values) entry.TryChangeProperty(this);
        ChangePropertyEnd();
    }

    /// <summary>
    /// <see cref="UpdateProperty()"/>, then the side's property talents as a second fold over the
    /// already folded numbers; the second fold runs only when a talent applied.
    /// </summary>
    public void UpdateProperty(PlayerTalents? talents)
    {
        UpdateProperty();
        if (talents == null || talents.propertyTalents.Count == 0) return;
        ChangePropertyBegin();
        var applied = false;
        foreach (var talent in talents.propertyTalents) applied |= talent.TryChangeProperty(this);
        if (applied) ChangePropertyEnd();
    }
}
