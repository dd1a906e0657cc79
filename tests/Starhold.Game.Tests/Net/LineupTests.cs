/*
 * Exercises line-ups, hero items and the player model without a server. The constructor fills the
 * static hero and talent tables first, then gives the model one item per hero row, since line-ups
 * look their heroes up among those items. Each test then changes an item or the model and checks
 * the derived values or the callbacks raised.
 */
using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Game.App;
using Starhold.Game.Net.Api;
using AppRoot = Starhold.Game.App.App;

namespace Starhold.Game.Tests.Net;

/// <summary>Hero items, line-ups and the derived model over a hero table of 2 boss and 10 normal heroes and 9 talents.</summary>
public sealed class LineupTests : IDisposable
{
    private readonly TempGame game = new();
    private readonly AppRoot app = new();

    public LineupTests()
    {
        // Normal heroes are 101 to 110 and start at level 1; bosses are 201 and 202 and start at
        // level 3.
        var heroes = "HeroID,IsBoss,IsUes,StartLevel\n" + string.Join("\n", Enumerable.Range(101, 10).Select(id => $"{id},0,1,1")) + "\n201,1,1,3\n202,1,1,3\n";
        Assert.True(HeroDataInfoList.Fill(heroes));
        Assert.True(TalentList.Fill("TalentID\n" + string.Join("\n", Enumerable.Range(1, 9)) + "\n"));
        app.PlayerDataModel = new PlayerDataModel(app);
        foreach (var row in HeroDataInfoList.Datas.Values)
        {
            var item = new HeroItem();
            item.Init(row);
            app.PlayerDataModel.AllHeroItems.Add(item);
        }
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Throws if the model holds no item, or more than one, for the hero.
    /// </summary>
    private HeroItem Item(int id) => app.PlayerDataModel!.AllHeroItems.Single(h => h.HeroDataInfo!.HeroID == id);

    [Fact]
    public void A_lineup_holds_the_model_s_own_items_with_the_sixth_as_its_candidate()
    {
        var lineup = new TeamLineup(app, [], [101, 102, 103, 104, 105, 201]);

        Assert.Equal(6, lineup.HeroItems.Count);
        Assert.Same(Item(201), lineup.CurrentFormationCandidate);
        // The change goes through the model's item and is read at index 2 of the line-up, so a
        // line-up that copied its items would still show the old level.
        Item(103).CalculateHeroDatas(new HeroInfo { id = 103, level = 7, card = 2 });
        Assert.Equal(7, lineup.HeroItems[2].Level);
    }

    [Fact]
    public void An_unknown_hero_moves_the_later_ones_up_and_leaves_no_candidate()
    {
        // 999 is in no table row, so five heroes remain, 201 moves to fifth place and the sixth,
        // the candidate's, is empty.
        var lineup = new TeamLineup(app, null, [101, 999, 103, 104, 105, 201]);

        Assert.Equal([101, 103, 104, 105, 201], lineup.HeroItems.Select(h => h.HeroDataInfo!.HeroID));
        Assert.Null(lineup.CurrentFormationCandidate);
    }

    [Theory]
    [InlineData(10, 6)]
    [InlineData(2, -2)]
    public void Talent_points_fill_one_item_per_row_and_the_free_points_follow_the_level(int level, int free)
    {
        app.PlayerDataModel!.PlayerLevelNumber = level;
        // Nine talent rows give nine items, so the tenth value, 5, is dropped and the points used
        // are 3 + 1 = 4. Level 10 leaves 10 - 4 = 6 free; level 2 leaves -2, which is not raised
        // to zero.
        var lineup = new TeamLineup(app, [3, 0, 1, 0, 0, 0, 0, 0, 0, 5], []);

        Assert.Equal([3, 0, 1, 0, 0, 0, 0, 0, 0], lineup.TalentItems.Select(t => t.PointValue));
        Assert.Equal((4, free), (lineup.UsedSkillPointsNumber, lineup.RemainTalentPointsNumber));
    }

    [Fact]
    public void Hero_items_call_back_only_on_a_change()
    {
        var counts = new List<int>();
        var item = new HeroItem { ChangeCardNumber = counts.Add };
        // Filling the item reports 6, setting 6 again reports nothing, and 8 is reported, hence
        // two calls.
        item.CreateHeroItem(new HeroInfo { id = 201, level = 4, card = 6 });
        item.CardNumbers = 6;
        item.CardNumbers = 8;

        Assert.Equal([6, 8], counts);
        Assert.Equal((4, 201, false), (item.Level, item.HeroDataInfo!.HeroID, item.IsHave));
        var fresh = new HeroItem();
        // With only an id, the level comes from the table's StartLevel, 3 for hero 202.
        fresh.CreateHeroItem(202);
        Assert.Equal(3, fresh.Level);
        Assert.Equal(5, new HeroItem(new Starhold.Game.Battle.Match.BattleHeroInfo { id = 102, level = 5 }).Level);
    }

    [Fact]
    public void The_model_notifies_level_tutorial_and_guild_changes()
    {
        var model = app.PlayerDataModel!;
        app.UserInfo = new UserInfo { guildId = "old" };
        var levels = 0;
        var steps = new List<int>();
        var guilds = new List<GuildInfo?>();
        app.EventRegisters.OnChangePlayerLevelValue += () => levels++;
        app.EventRegisters.OnChangeUIGuidStep += steps.Add;
        app.EventRegisters.OnChangeJoinState += guilds.Add;

        // The repeated 9 raises nothing, so three assignments give two notifications.
        model.PlayerLevelNumber = 9;
        model.PlayerLevelNumber = 9;
        model.PlayerLevelNumber = 10;
        model.UINewPlayerGuidStep = 1;
        model.UINewPlayerGuidStep = 1;
        var guild = new GuildInfo { id = "g1" };
        model.GuildInfo = guild;
        Assert.Equal("g1", app.UserInfo.guildId);
        // Unlike level and tutorial step, assigning the same guild again still notifies, so the
        // list expects it twice. Each assignment also carries the guild's id into the user info,
        // and null clears it.
        model.GuildInfo = guild;
        model.GuildInfo = null;

        Assert.Equal(2, levels);
        Assert.Equal([1], steps);
        Assert.Equal([guild, guild, null], guilds);
        Assert.Null(app.UserInfo.guildId);
    }

    [Fact]
    public void The_model_takes_the_record_s_emoticon_lists_themselves()
    {
        var player = UIGameManager.GetPlayer();
        player.ExpressionList = [1, 2];
        player.UseBqs = [2];
        var model = new PlayerDataModel(app);

        // Same instance, not equal contents: an emoticon added through the record must show in the
        // model and the other way round.
        Assert.Same(player.ExpressionList, model.AllOwnEmoticonItems);
        Assert.Same(player.UseBqs, model.FormationEmoticonItems);
    }
}
