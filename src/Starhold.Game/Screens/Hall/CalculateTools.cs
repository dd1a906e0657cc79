using System.Globalization;
using System.Numerics;
using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Hall;

/// <summary>
/// The display answers that the meta-game screens share: hero items by id, card costs, the arena
/// road, and the pictures and names of qualities, hero types, prices and ranks. One exists per
/// login, made by <see cref="App.App"/> with the login's player model; every answer is computed
/// from the tables and the player record at the moment of the call.
/// </summary>
public sealed partial class CalculateTools(PlayerDataModel playerData)
{
    public const string NoHeroMessage = "英雄ID'{0}'不存在", NoItemMessage = "ItemID'{0}'不存在";
    public const string BadQualityMessage = "英雄不存在", BadQualityNameMessage = "英雄品质不存在";

    /// <summary>From this season score on, the arena range is the one below the last level.</summary>
    public const int ArenaTopScore = 7000;

    private readonly PlayerDataModel _playerData = playerData;
    private readonly Vector4 _particleBlueColor = new(0.29f, 0.45f, 1f, 0.4f);
    private readonly Vector4 _particleVioletColor = new(0.71f, 0.29f, 1f, 0.4f);
    private readonly Vector4 _particleYellowColor = new(1f, 0.65f, 0.29f, 0.4f);

    private static APIPlayer Player => UIGameManager.GetPlayer();

    /// <summary>The first hero item of the model with that hero id; none (logged) when there is none.</summary>
    public HeroItem? GetHeroItemByHeroID(int heroID) => FindHero(heroID, NoHeroMessage);

    /// <summary>The hero item of a hero card's item id (the item id of a card is its hero id); none (logged) when there is none.</summary>
    public HeroItem? GetHeroItemByItemID(int itemID) => FindHero(itemID, NoItemMessage);

    private HeroItem? FindHero(int id, string missing)
    {
        foreach (var item in _playerData.AllHeroItems)
            if (item.HeroDataInfo?.HeroID == id) return item;
        Log.Error(string.Format(CultureInfo.InvariantCulture, missing, id));
        return null;
    }

    /// <summary>The server's entry of the item's hero in the player's hero list.</summary>
    public static bool DetectContain(HeroItem heroItem, out HeroInfo? heroData)
    {
        heroData = (Player.HeroList ?? []).Find(h => h.id == heroItem.HeroDataInfo?.HeroID);
        return heroData != null;
    }

    /// <summary>The member of the player's guild with that id, or none.</summary>
    public GuildMember? GetMemberInfo(string id) => _playerData.GuildInfo?.members?.Find(m => string.Equals(m.id, id, StringComparison.Ordinal));

    public static void LevelAscendingSorting(List<HeroItem> list) => list.Sort(static (a, b) => a.Level.CompareTo(b.Level));

    public static void QualityDescendingSorting(List<HeroItem> list) => list.Sort(static (a, b) => Quality(b).CompareTo(Quality(a)));

    public static void QualityAscendingSorting(List<HeroItem> list) => list.Sort(static (a, b) => Quality(a).CompareTo(Quality(b)));

    public static void ArenaAscendingSorting(List<HeroItem> list) =>
        list.Sort(static (a, b) => (a.HeroDataInfo?.UnlockLevel ?? 0).CompareTo(b.HeroDataInfo?.UnlockLevel ?? 0));

    private static int Quality(HeroItem item) => item.HeroDataInfo?.Quality ?? 0;

    /// <summary>The cards the hero's next level costs, by its quality; 0 (logged) for an unknown quality.</summary>
    public static int GetHeroLevelUpCard(HeroItem heroItem)
    {
        var row = HeroLevelUpDateList.GetData(heroItem.Level);
        switch (heroItem.HeroDataInfo?.Quality)
        {
            case 1: return row?.Normal ?? 0;
            case 2: return row?.Rare ?? 0;
            case 3: return row?.Epic ?? 0;
            case 4: return row?.Legend ?? 0;
            default:
                Log.Error(BadQualityMessage);
                return 0;
        }
    }

    /// <summary>The most cards a guild request may ask for that hero: 40, 30 and 4 by quality, none for a legendary one.</summary>
    public static int CalculateHelpCardMaxNumber(int helpCrdID) => HeroDataInfoList.GetData(helpCrdID)?.Quality switch
    {
        1 => 40,
        2 => 30,
        3 => 4,
        _ => 0,
    };

    /// <summary>The talent points in list order: the form in which a line-up's talents are sent.</summary>
    public static List<int> CombinationTalent(List<TalentItem> talents) => talents.ConvertAll(static t => t.PointValue);

    /// <summary>The translated name of a quality 1 to 4; none (logged) otherwise.</summary>
    public static string? GetQuality(int qualityNumber)
    {
        var text = qualityNumber switch { 1 => "普通", 2 => "稀有", 3 => "史诗", 4 => "传说", _ => null };
        if (text == null) Log.Error(BadQualityNameMessage);
        return text == null ? null : GlobleLanguage.getInfo(text);
    }

    /// <summary>The translated name of a hero type 1 to 6; none (logged, with the quality text) otherwise.</summary>
    public static string? GetHeroType(int heroType)
    {
        var text = heroType switch
        {
            1 => "攻击型",
            2 => "特殊性",
            3 => "支援型",
            4 => "辅助攻击型",
            5 => "控制型",
            6 => "主角卡",
            _ => null,
        };
        if (text == null) Log.Error(BadQualityNameMessage);
        return text == null ? null : GlobleLanguage.getInfo(text);
    }

    /// <summary>The type mark of the hero icon atlas; another type leaves the image as it is.</summary>
    public static void SetHeroTypeImage(Image heroTypeTip, int heroTypeNumber)
    {
        var name = heroTypeNumber switch
        {
            1 => "fenlei_gjx",
            2 => "fenlei_teshu",
            3 => "fenlei_zhiyuan",
            4 => "fenlei_fzgjx",
            5 => "fenlei_fzzyx",
            6 => "fenlei_zhujue",
            _ => null,
        };
        if (name != null) heroTypeTip.Sprite = UIManager.GetInstance().GetHeroIconByItemID(name);
    }

    /// <summary>The card frame of a quality from the hero icon atlas; another quality leaves the image as it is.</summary>
    public static void SetHeroFrameImage(Image frameImage, int quality)
    {
        var name = quality switch { 1 => "kapai_putong", 2 => "kapai_xiyou", 3 => "kapai_shishi", 4 => "kapai_chuanshuo", _ => null };
        if (name != null) frameImage.Sprite = UIManager.GetInstance().GetHeroIconByItemID(name);
    }

    /// <summary>The frame of a main-character card of quality 2 to 4, loaded into the image; other qualities leave it.</summary>
    public static void SetBossFrameImage(Image image, int quality)
    {
        var path = quality switch
        {
            2 => "ArtWorks/Image/hero/zjk_zhujue_bj_l",
            3 => "ArtWorks/Image/hero/zjk_zhujue_bj_z",
            4 => "ArtWorks/Image/hero/zjk_zhujue_bj",
            _ => null,
        };
        if (path != null) image.GetPngSprite(path);
    }
}
