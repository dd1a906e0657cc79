using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Net.Api;

/// <summary>One hero of the hero table as the hall screens see it, owned or not.</summary>
public sealed class HeroItem
{
    private static readonly Action<bool> NoFlagChange = static _ => { };
    private static readonly Action<int> NoCountChange = static _ => { };

    private int cardNumbers;
    private bool isGuidTip;

    /// <summary>Called with the new value when <see cref="IsGuidTip"/> changes; never null.</summary>
    public Action<bool> ChangeHeroItem = NoFlagChange;

    /// <summary>Called with the new value when <see cref="CardNumbers"/> changes; never null.</summary>
    public Action<int> ChangeCardNumber = NoCountChange;

    /// <summary>The hero's table row; null when its id is not in the table.</summary>
    public HeroDataInfo? HeroDataInfo;

    /// <summary>A hero with no row yet; both callbacks do nothing.</summary>
    public HeroItem() { }

    /// <summary>The hero of a match line-up: its level and its table row.</summary>
    public HeroItem(BattleHeroInfo hero)
    {
        Level = hero.level;
        HeroDataInfo = HeroDataInfoList.GetData(hero.id);
    }

    /// <summary>The player owns this hero.</summary>
    public bool IsHave;

    /// <summary>The hero's card level; the row's start level for a hero not owned.</summary>
    public int Level;

    /// <summary>Cards held toward the next level; setting a new value calls <see cref="ChangeCardNumber"/>.</summary>
    public int CardNumbers
    {
        get => cardNumbers;
        set
        {
            if (cardNumbers == value) return;
            cardNumbers = value;
            ChangeCardNumber(value);
        }
    }

    /// <summary>Marked for a tutorial hint; setting a new value calls <see cref="ChangeHeroItem"/>.</summary>
    public bool IsGuidTip
    {
        get => isGuidTip;
        set
        {
            if (isGuidTip == value) return;
            isGuidTip = value;
            ChangeHeroItem(value);
        }
    }

    /// <summary>Takes the server line's level, card count (through the setter) and table row.</summary>
    public void CreateHeroItem(HeroInfo info)
    {
        Level = info.level;
        CardNumbers = info.card;
        HeroDataInfo = HeroDataInfoList.GetData(info.id);
    }

    /// <summary>Makes this the table hero <paramref name="heroID"/> at its start level; no row leaves the level as it is.</summary>
    public void CreateHeroItem(int heroID)
    {
        HeroDataInfo = HeroDataInfoList.GetData(heroID);
        if (HeroDataInfo != null) Level = HeroDataInfo.StartLevel;
    }

    /// <summary>Applies the player's server line to this table hero: level, card count (through the setter), owned.</summary>
    public void CalculateHeroDatas(HeroInfo info)
    {
        Level = info.level;
        CardNumbers = info.card;
        IsHave = true;
    }

    /// <summary>Makes this the table hero <paramref name="info"/> at its start level.</summary>
    public void Init(HeroDataInfo info)
    {
        HeroDataInfo = info;
        Level = info.StartLevel;
    }
}
