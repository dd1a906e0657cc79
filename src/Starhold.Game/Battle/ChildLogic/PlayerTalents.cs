using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Engine.Diagnostics;
using Starhold.Game.Battle.Board;
using Starhold.Game.Net.Api;

namespace Starhold.Game.Battle.ChildLogic;

/// <summary>One side's learned talents for a match: property talents and side-wide effects.</summary>
public sealed class PlayerTalents
{
    /// <summary>Effect kinds of the talent table.</summary>
    public const int EffectProperty = 0, EffectFirstHeroStar = 1, EffectFirstSkillFree = 2, EffectStartMana = 3,
        EffectMergeMana = 4, EffectTimerMana = 5, EffectCritKillMana = 6;

    private List<TalentItem> _talents = [];

    /// <summary>Property talents, in item order.</summary>
    public readonly List<PropertyTalent> propertyTalents = [];

    public MegreAddManaTalent? MegreAddMana;
    public TimerAddManaTalent? TimerAddMana;

    /// <summary>Star of the first hero placed on an empty board; 0 is none.</summary>
    public int FirstHeroStarLevel;

    /// <summary>The side's first skill use costs no mana.</summary>
    public bool FirstSkillFree;

    /// <summary>Mana added when the side is set up.</summary>
    public int AddStartMana;

    /// <summary>Mana added when a hero of the side kills with a critical hit.</summary>
    public int CirtKillEnemyAddMana;

    /// <summary>The items as given.</summary>
    public IReadOnlyList<TalentItem> Talents => _talents;

    /// <summary>
    /// Takes every item with points, in order, by its effect kind. A property talent whose type
    /// does not read is logged and skipped. With a side, each timed mana talent starts a
    /// <see cref="TimerTalent"/> on the side's node.
    /// </summary>
    public void Init(StageManager? stage, List<TalentItem> talents)
    {
        _talents = talents;
        foreach (var item in talents)
        {
            if (item.PointValue <= 0) continue;
            var row = item.Talent;
            switch (row.EffectType)
            {
                case EffectProperty:
                    var talent = new PropertyTalent(row, item.PointValue);
                    if (talent.PropertyType == PropertyType.Error)
                        Log.Error(string.Format(CultureInfo.InvariantCulture, "Talent {0}: unknown property type '{1}'; skipped.", row.TalentID, row.PropertyType));
                    else propertyTalents.Add(talent);
                    break;
                case EffectFirstHeroStar: FirstHeroStarLevel = row.BaseValue; break;
                case EffectFirstSkillFree: FirstSkillFree = true; break;
                case EffectStartMana: AddStartMana = row.BaseValue; break;
                case EffectMergeMana: MegreAddMana = new MegreAddManaTalent(row, item.PointValue); break;
                case EffectTimerMana:
                    TimerAddMana = new TimerAddManaTalent(row, item.PointValue);
                    if (stage) stage!.Node.AddComponent<TimerTalent>().Init(stage, TimerAddMana);
                    break;
                case EffectCritKillMana: CirtKillEnemyAddMana = row.BaseValue; break;
            }
        }
    }

    /// <summary>
    /// The talent items of a room's point list: position j holds the points of talent id j + 1;
    /// 0 is not learnt. Points for a talent the table lacks are logged and skipped.
    /// </summary>
    public static List<TalentItem> ItemsFromPoints(IReadOnlyList<int>? points)
    {
        var items = new List<TalentItem>();
        if (points == null) return items;
        for (var j = 0; j < points.Count; j++)
        {
            if (points[j] <= 0) continue;
            var row = TalentList.GetData(j + 1);
            if (row == null)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Talent {0} has no table row; its points are skipped.", j + 1));
                continue;
            }
            items.Add(new TalentItem(row) { PointValue = points[j] });
        }
        return items;
    }
}
