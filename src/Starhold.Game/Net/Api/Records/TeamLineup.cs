using Starhold.Data.CsvData;

namespace Starhold.Game.Net.Api;

/// <summary>
/// One of the player's line-ups: its heroes, which are the very items of the derived model's
/// all-heroes list, and its talent points, one item per talent row, with the points still free.
/// </summary>
public sealed class TeamLineup
{
    /// <summary>The index of the line-up's main card, the sixth hero.</summary>
    public const int CandidateSlot = 5;

    private readonly App.App app;

    /// <summary>Talent points still free: the player level less the points spent; not clamped.</summary>
    public int RemainTalentPointsNumber;

    /// <summary>The sixth hero, the line-up's main card; null when the line-up has fewer than six.</summary>
    public HeroItem? CurrentFormationCandidate;

    /// <summary>The line-up's heroes in line-up order.</summary>
    public List<HeroItem> HeroItems = [];

    /// <summary>One item per talent row, in table order.</summary>
    public List<TalentItem> TalentItems = [];

    /// <summary>
    /// Builds the line-up from one entry of the player's talent lists and one of the line-up lists.
    /// A hero id that no item of the all-heroes list has adds nothing, so later heroes move up.
    /// </summary>
    public TeamLineup(App.App app, List<int>? skillPoints, List<int>? heroes)
    {
        this.app = app;
        var all = app.PlayerDataModel?.AllHeroItems;
        if (heroes != null && all != null)
            foreach (var id in heroes)
                foreach (var item in all)
                    if (item.HeroDataInfo?.HeroID == id) HeroItems.Add(item);
        InitTalentItem(skillPoints);
        RefreshRemainPoint();
        CurrentFormationCandidate = HeroItems.Count > CandidateSlot ? HeroItems[CandidateSlot] : null;
    }

    /// <summary>The points spent, as last computed by <see cref="RefreshRemainPoint"/>.</summary>
    public int UsedSkillPointsNumber { get; private set; }

    /// <summary>Appends one item per talent row, then puts entry i of <paramref name="talentNumber"/> into item i; entries beyond the rows are ignored.</summary>
    public void InitTalentItem(List<int>? talentNumber)
    {
        foreach (var talent in TalentList.GetList()) TalentItems.Add(new TalentItem(talent));
        if (talentNumber == null) return;
        for (var i = 0; i < talentNumber.Count && i < TalentItems.Count; i++) TalentItems[i].PointValue = talentNumber[i];
    }

    /// <summary>Sums the points spent and computes the points free at the model's player level (one point a level).</summary>
    public void RefreshRemainPoint()
    {
        var used = 0;
        foreach (var item in TalentItems) used += item.PointValue;
        UsedSkillPointsNumber = used;
        RemainTalentPointsNumber = (app.PlayerDataModel?.PlayerLevelNumber ?? 0) - used;
    }
}
