/*
 * Checks how talent rows and the points put into them become effects in battle. A PropertyTalent
 * changes a hero's property within a star band, PlayerTalents.Init sorts items into side effects
 * and property talents, and ItemsFromPoints turns a room's list of points into items.
 * TalentFixtures.Item builds the rows, and LogCapture counts the errors logged for rows that are
 * passed over.
 */
using Starhold.Data.CsvData;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Net.Api;

namespace Starhold.Game.Tests.Battle;

internal static class TalentFixtures
{
    /// <summary>
    /// The defaults give one point and no star band, so a test names only the fields it is about.
    /// </summary>
    public static TalentItem Item(int id, int effect, string prop = "", int baseValue = 0, int value = 0, int points = 1, int ex = 0, int starMin = 0, int starMax = 0) =>
        new(new Talent { TalentID = id, EffectType = effect, PropertyType = prop, BaseValue = baseValue, Value = value, ExValue = ex, StarLvMin = starMin, StarLvMax = starMax }) { PointValue = points };
}

public sealed class TalentTests
{
    /// <summary>
    /// Both ends of the band count as inside. A band of 0 to 0 sets no limit, while 0 to 2 admits
    /// star 2 and refuses star 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, true)]
    [InlineData(0, 0, 7, true)]
    [InlineData(3, 3, 2, false)]
    [InlineData(3, 3, 3, true)]
    [InlineData(3, 3, 4, false)]
    [InlineData(0, 2, 2, true)]
    [InlineData(0, 2, 3, false)]
    [InlineData(2, 4, 1, false)]
    public void Property_talents_apply_within_their_star_band(int starMin, int starMax, int star, bool applies)
    {
        using var tables = new HeroTables(BattleFixtures.PlainHeroRows);
        // Only the row is taken from the item; the points reach the talent through its second
        // argument.
        var talent = new PropertyTalent(TalentFixtures.Item(1, 0, "Attack", 5, 2, 3, starMin: starMin, starMax: starMax).Talent, 3);
        var p = BattleFixtures.BaseProperty(star: star);
        p.ChangePropertyBegin();
        Assert.Equal(applies, talent.TryChangeProperty(p));
        p.ChangePropertyEnd();
        // BaseValue 5 + 3 points × 2 = 11: a rate of 0.11.
        Assert.Equal(applies ? 111 : 100, p.AttackMin);
    }

    [Fact]
    public void Side_effects_take_their_base_value_and_later_rows_win()
    {
        var talents = new PlayerTalents();
        talents.Init(null, [
            TalentFixtures.Item(1, PlayerTalents.EffectFirstHeroStar, baseValue: 2, value: 9, points: 5),
            TalentFixtures.Item(2, PlayerTalents.EffectFirstHeroStar, baseValue: 3),
            TalentFixtures.Item(3, PlayerTalents.EffectFirstSkillFree),
            TalentFixtures.Item(4, PlayerTalents.EffectStartMana, baseValue: 50, value: 10, points: 4),
            TalentFixtures.Item(5, PlayerTalents.EffectMergeMana, baseValue: 20, ex: 30),
            TalentFixtures.Item(6, PlayerTalents.EffectTimerMana, baseValue: 5, ex: 10),
            TalentFixtures.Item(7, PlayerTalents.EffectCritKillMana, baseValue: 4),
            TalentFixtures.Item(8, PlayerTalents.EffectStartMana, baseValue: 999, points: 0),
            TalentFixtures.Item(9, 42, baseValue: 1),
        ]);
        // Rows 1 and 2 set the same effect to 2 and then 3, and the later one stands. Row 1's
        // value of 9 and its five points play no part.
        Assert.Equal(3, talents.FirstHeroStarLevel);
        Assert.True(talents.FirstSkillFree);
        // Points do not scale this: it is 50, not 50 + 4 × 10 = 90. Row 8 comes later with 999 but
        // has no points, so it does not replace it.
        Assert.Equal(50, talents.AddStartMana);
        // ExValue becomes the rate and BaseValue the amount; for the timer below, ExValue is the
        // time.
        Assert.Equal((30, 20), (talents.MegreAddMana!.AddRate, talents.MegreAddMana.AddValue));
        Assert.Equal((10f, 5), (talents.TimerAddMana!.GetTime(), talents.TimerAddMana.AddValue));
        Assert.Equal(4, talents.CirtKillEnemyAddMana);
        Assert.Empty(talents.propertyTalents);
    }

    [Fact]
    public void An_unreadable_property_talent_is_logged_and_skipped()
    {
        using var log = new LogCapture();
        var talents = new PlayerTalents();
        talents.Init(null, [
            TalentFixtures.Item(1, 0, "Speed", 5),
            TalentFixtures.Item(2, 0, "AtkSpeed", 5),
            TalentFixtures.Item(3, 0, "", 5),
        ]);
        // The good row stands between two bad ones, so this also shows that loading carries on
        // after an error.
        Assert.Single(talents.propertyTalents);
        Assert.Equal(PropertyType.AtkSpeed, talents.propertyTalents[0].PropertyType);
        Assert.Equal(2, log.Errors.Count);
    }

    [Fact]
    public void Room_points_become_items_by_position_and_unknown_talents_are_skipped()
    {
        Assert.True(TalentList.Fill("TalentID,TalentDsc,Value,TalentEffectType,EffectType,PropertyType,BaseValue,ExValue,StarLvMin,StarLvMax\n"
            + "2,b,1,1,0,Attack,0,0,0,0\n4,d,1,1,3,,10,0,0,0\n"));
        // The talent table is shared, so the finally block refills it with the header alone and
        // leaves no rows to later tests.
        try
        {
            using var log = new LogCapture();
            // The talent id is the position plus one, so 2 points go to talent 2 and 5 points to
            // talent 4. Talents 1 and 3 are both missing from the table, but talent 1 has no
            // points, so only talent 3 logs an error.
            var items = PlayerTalents.ItemsFromPoints([0, 2, 3, 5]);
            Assert.Equal([(2, 2), (4, 5)], items.ConvertAll(i => (i.Talent.TalentID, i.PointValue)));
            Assert.Single(log.Errors);
            Assert.Empty(PlayerTalents.ItemsFromPoints(null));
        }
        finally { TalentList.Fill("TalentID,TalentDsc,Value,TalentEffectType,EffectType,PropertyType,BaseValue,ExValue,StarLvMin,StarLvMax\n"); }
    }
}
