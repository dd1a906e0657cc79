/*
 * Checks how GameDataConfig turns the hero, goods and level tables into the lists a player sees.
 * The constructor fills the static tables from small CSV texts, and each test then builds a config
 * over an APIPlayer and compares ids. The lists depend on the player's season level, but only a
 * write to the season score rebuilds them. The flag test instead writes files into the temporary
 * content folder and steps the headless game until the atlas arrives.
 */
using Starhold.Data.CsvData;
using Starhold.Game.Config;
using Starhold.Game.Net.Api;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Config;

public sealed class GameDataConfigTests : IDisposable
{
    /// <summary>
    /// Hero 2 has IsUes 0 and must drop out. Heroes 3 and 4 share quality 4 but unlock at 3 and 4,
    /// so season level 3 separates them.
    /// </summary>
    private const string Heroes = """
        HeroID,IsUes,Quality,StartLevel,UnlockLevel
        1,1,1,1,0
        2,0,1,1,0
        3,1,4,9,3
        4,1,4,9,4
        5,1,2,3,0
        """;

    /// <summary>
    /// Item 99 matches no hero id, so no hero list may show it. Item 41 stands before 40 to prove
    /// that emoticons keep table order.
    /// </summary>
    private const string Goods = """
        Itemid,ItemType
        1,1
        2,1
        3,1
        4,1
        5,1
        41,10
        99,1
        40,10
        """;

    private readonly string content = Path.Combine(Path.GetTempPath(), "starhold-gdc-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessGame game;

    public GameDataConfigTests()
    {
        Directory.CreateDirectory(content);
        game = new HeadlessGame(content);
        Assert.True(HeroDataInfoList.Fill(Heroes));
        Assert.True(ItemsInfoDataList.Fill(Goods));
        Assert.True(CountInfoDataList.Fill("LevelID,ConutExperience\n1,0\n2,40"));
    }

    public void Dispose()
    {
        // The game goes first because it was built over the folder deleted next.
        game.Dispose();
        Directory.Delete(content, true);
    }

    private static List<int> Ids(List<ItemsInfoData> items) => items.ConvertAll(i => i.Itemid);

    [Fact]
    public void Lists_follow_use_quality_and_the_season_level()
    {
        var player = new APIPlayer { SeasonLevel = 3 };
        var config = new GameDataConfig(player, null);

        Assert.Equal([1, 3, 4, 5], config.AllHeroItems.ConvertAll(h => h.HeroDataInfo!.HeroID));
        Assert.Equal(9, config.AllHeroItems[1].Level);
        Assert.Equal([1], Ids(config.NormalHeroItems));
        Assert.Equal([5], Ids(config.RareHeroItems));
        Assert.Empty(config.EpicHeroItems);
        Assert.Equal([3], Ids(config.LegendHeroItems));
        Assert.Equal([41, 40], config.AllEmoticonItems);
        Assert.Equal([1, 2], config.CountInfoDatas.ConvertAll(l => l.LevelID));

        // Raising the level alone leaves hero 4 out; the score write below brings it in.
        player.SeasonLevel = 4;
        Assert.Equal([3], Ids(config.LegendHeroItems));
        player.SeasonScore = 1200;
        Assert.Equal([3, 4], Ids(config.LegendHeroItems));
    }

    [Fact]
    public void Only_the_newest_config_follows_the_season_score()
    {
        var player = new APIPlayer();
        var old = new GameDataConfig(player, null);
        var current = new GameDataConfig(player, null);
        player.SeasonLevel = 4;
        player.SeasonScore = 900;
        Assert.Empty(old.LegendHeroItems);
        Assert.Equal([3, 4], Ids(current.LegendHeroItems));
    }

    [Fact]
    public void Flags_arrive_later_and_are_found_by_name_only()
    {
        var flags = Path.Combine(content, "ArtWorks", "Image", "TeamPanel", "Flags");
        Directory.CreateDirectory(flags);
        File.WriteAllText(Path.Combine(flags, "TeamFlagSpriteAtlas.spriteatlas"), "lmbz_1\nlmbz_2\n");
        File.WriteAllText(Path.Combine(flags, "lmbz_1.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8" fill="#3f8cff"/></svg>""");

        var config = new GameDataConfig(new APIPlayer(), game.Assets);
        Assert.Null(config.GetTeamFlagSprite("lmbz_1"));
        Assert.True(game.StepUntil(() => config.TeamFlagSpriteAtlas != null));
        Assert.NotNull(config.GetTeamFlagSprite("lmbz_1"));
        // The atlas names lmbz_2, but no image was written for it, so the lookup gives null.
        Assert.Null(config.GetTeamFlagSprite("lmbz_2"));
        Assert.Null(config.GetTeamFlagSprite("../../../Configs/json_const_data"));
        Assert.Empty(game.Errors);
    }
}
