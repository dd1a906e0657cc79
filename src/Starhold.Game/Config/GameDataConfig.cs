using Starhold.Data.CsvData;
using Starhold.Engine.Assets;
using Starhold.Engine.Drawing;
using Starhold.Engine.Events;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Config;

/// <summary>
/// Lists the hall screens derive from the content tables once per login: one entry per hero in
/// use, the hero cards the player can meet by quality, the emoticons, the level tables and the
/// guild flags. Only the quality lists follow the player, rebuilt whenever the season score
/// changes. Only the newest instance listens for that: making one releases the previous one.
/// </summary>
public sealed class GameDataConfig
{
    /// <summary>The guild-flag atlas.</summary>
    public const string TeamFlagAtlasKey = AssetKeys.Prefix + "ArtWorks/Image/TeamPanel/Flags/TeamFlagSpriteAtlas.spriteatlas";

    private const int HeroCardType = 1, EmoticonType = 10, HeroInUse = 1;
    private const int Normal = 1, Rare = 2, Epic = 3, Legend = 4;

    private static GameDataConfig? listening;

    private readonly APIPlayer player;
    private readonly Assets? assets;

    /// <summary>One entry per hero row in use, in table order.</summary>
    public List<HeroItem> AllHeroItems = [];

    /// <summary>All player levels, in file order.</summary>
    public List<CountInfoData> CountInfoDatas { get; private set; } = [];

    /// <summary>The arena trophy road, in file order.</summary>
    public List<JJCReInfoData> JjcReInfoDatas { get; private set; } = [];

    /// <summary>The arena levels, in file order.</summary>
    public List<CardUnlockInfoData> CardUnlockInfoDatas { get; private set; } = [];

    /// <summary>The hero-card goods the player can meet at the current season level, by quality.</summary>
    public List<ItemsInfoData> NormalHeroItems = [], RareHeroItems = [], EpicHeroItems = [], LegendHeroItems = [];

    /// <summary>The goods ids of all emoticons, in goods-table order.</summary>
    public List<int> AllEmoticonItems = [];

    /// <summary>The guild-flag pictures; null until loaded or when the load failed.</summary>
    public SpriteAtlas? TeamFlagSpriteAtlas;

    /// <summary>Kept for the screens that scale their animations; nothing reads it yet.</summary>
    public static float TimeScale = 1;

    /// <summary>Kept for the line-up screens; nothing reads it yet.</summary>
    public static int FormationLength;

    private readonly List<TalentItem> _talentItems = [];

    /// <summary>
    /// Builds every list for <paramref name="player"/> from the loaded tables and starts loading the
    /// flags through <paramref name="assets"/> (none without). Tables that did not load give empty lists.
    /// </summary>
    public GameDataConfig(APIPlayer player, Assets? assets)
    {
        this.player = player;
        this.assets = assets;
        LoadAllConfigData();
        GetLegendHeroItem();
        GetAllEmoticonItems();
        var bus = EventBus.Current;
        if (listening != null) bus.Remove(APIPlayer.SeasonScoreChangeEvent, listening);
        bus.Register(APIPlayer.SeasonScoreChangeEvent, this, nameof(GetLegendHeroItem));
        listening = this;
    }

    /// <summary>The talent entries of this login; empty until the talent screens fill them.</summary>
    public IReadOnlyList<TalentItem> TalentItems => _talentItems;

    /// <summary>Builds the hero entries, starts the flag load and takes the three level tables.</summary>
    public void LoadAllConfigData()
    {
        CreateAllHeroItems();
        LoadTeamFlagSprite();
        CountInfoDatas = CountInfoDataList.GetList();
        CardUnlockInfoDatas = CardUnlockInfoDataList.GetList();
        JjcReInfoDatas = JJCReInfoDataList.GetList();
    }

    /// <summary>Rebuilds the four quality lists for the player's current season level.</summary>
    public void GetLegendHeroItem()
    {
        NormalHeroItems.Clear();
        RareHeroItems.Clear();
        EpicHeroItems.Clear();
        LegendHeroItems.Clear();
        foreach (var item in ItemsInfoDataList.GetList())
        {
            if (item.ItemType != HeroCardType) continue;
            var hero = HeroDataInfoList.GetDataByItemId(item.Itemid);
            if (hero == null || hero.IsUes != HeroInUse || player.SeasonLevel < hero.UnlockLevel) continue;
            var list = hero.Quality switch
            {
                Normal => NormalHeroItems,
                Rare => RareHeroItems,
                Epic => EpicHeroItems,
                Legend => LegendHeroItems,
                _ => null,
            };
            list?.Add(item);
        }
    }

    /// <summary>Appends the ids of all emoticon goods, in table order.</summary>
    public void GetAllEmoticonItems()
    {
        foreach (var item in ItemsInfoDataList.GetList())
            if (item.ItemType == EmoticonType) AllEmoticonItems.Add(item.Itemid);
    }

    /// <summary>Appends one entry at its start level for every hero row in use.</summary>
    public void CreateAllHeroItems()
    {
        foreach (var row in HeroDataInfoList.Datas.Values)
        {
            if (row.IsUes != HeroInUse) continue;
            var item = new HeroItem();
            item.Init(row);
            AllHeroItems.Add(item);
        }
    }

    /// <summary>Starts loading the guild-flag atlas; it arrives on a later frame.</summary>
    public void LoadTeamFlagSprite()
    {
        if (assets == null) return;
        SpriteAtlas.Load(assets, TeamFlagAtlasKey, atlas => TeamFlagSpriteAtlas = atlas);
    }

    /// <summary>The flag picture of that name; null while the atlas is not loaded or has no such picture.</summary>
    public Sprite? GetTeamFlagSprite(string addr) => TeamFlagSpriteAtlas?.GetSprite(addr);
}
