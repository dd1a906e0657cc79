using SkiaSharp;
using Starhold.Data.CsvData;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Hall;

/// <summary>The display helpers shared by the hall's screens.</summary>
public sealed partial class CalculateTools
{
    private static readonly string[] TypeTexts = ["攻击型", "特殊性", "支援型", "辅助攻击型", "控制型", "主角卡"];
    private static readonly string[] TypeIcons = ["fenlei_gjx", "fenlei_teshu", "fenlei_zhiyuan", "fenlei_fzgjx", "fenlei_fzzyx", "fenlei_zhujue"];
    private static readonly string[] Frames = ["kapai_putong", "kapai_xiyou", "kapai_shishi", "kapai_chuanshuo"];
    private static readonly string[] QualityTexts = ["普通", "稀有", "史诗", "传说"];

    private static readonly (string Decoration, string Effect)[] QualityDress =
    [
        ("ArtWorks/Image/hero/playerinfo/rwxq_hui_3", "ArtWorks/Effect/Prefab/effect_ui_30048_heroshowwhite"),
        ("ArtWorks/Image/hero/playerinfo/rwxq_lan_3", "ArtWorks/Effect/Prefab/effect_ui_30049_heroshowblue"),
        ("ArtWorks/Image/hero/playerinfo/rwxq_zi_3", "ArtWorks/Effect/Prefab/effect_ui_30050_heroshowpurple"),
        ("ArtWorks/Image/hero/playerinfo/rwxq_huang_3", "ArtWorks/Effect/Prefab/effect_ui_30047_heroshowgold"),
    ];

    public static readonly SKColor _particleBlueColor = new(90, 180, 255, 255), _particleVioletColor = new(200, 110, 255, 255), _particleYellowColor = new(255, 210, 80, 255);

    /// <summary>The collection's item of the hero whose card has that item id (a hero card's item id is the hero id); logged when none.</summary>
    public HeroItem? GetHeroItemByItemID(int itemID)
    {
        var item = Foundation.HotFix.GetInstance<App.App>.Instance().PlayerDataModel?.AllHeroItems.Find(h => h.HeroDataInfo?.HeroID == itemID);
        if (item == null) Log.Error("ItemID'{0}'不存在".Replace("{0}", itemID.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        return item;
    }

    /// <summary>The cards needed for the hero's next level, from the row of its current level and the column of its quality.</summary>
    public int GetHeroLevelUpCard(HeroItem heroItem)
    {
        var row = HeroLevelUpDateList.GetData(heroItem.Level);
        switch (heroItem.HeroDataInfo?.Quality)
        {
            case 1: return row?.Normal ?? 0;
            case 2: return row?.Rare ?? 0;
            case 3: return row?.Epic ?? 0;
            case 4: return row?.Legend ?? 0;
            default:
                Log.Error("英雄不存在");
                return 0;
        }
    }

    /// <summary>The translated name of a quality 1 to 4; null (logged) for another.</summary>
    public string? GetQuality(int qualityNumber)
    {
        if (qualityNumber is >= 1 and <= 4) return GlobleLanguage.getInfo(QualityTexts[qualityNumber - 1]);
        Log.Error("英雄品质不存在");
        return null;
    }

    /// <summary>The translated name of a hero type 1 to 6; null (logged) for another.</summary>
    public string? GetHeroType(int heroType)
    {
        if (heroType is >= 1 and <= 6) return GlobleLanguage.getInfo(TypeTexts[heroType - 1]);
        Log.Error("英雄品质不存在");
        return null;
    }

    /// <summary>The type icon of a hero type 1 to 6; another leaves the image as it is.</summary>
    public void SetHeroTypeImage(Image heroTypeTip, int heroTypeNumber) => SetAtlasPicture(heroTypeTip, TypeIcons, heroTypeNumber);

    /// <summary>The card frame of a quality 1 to 4; another leaves the image as it is.</summary>
    public void SetHeroFrameImage(Image frameImage, int quality) => SetAtlasPicture(frameImage, Frames, quality);

    /// <summary>The main-character card's frame for qualities 2 to 4, loaded; another leaves the image as it is.</summary>
    public void SetBossFrameImage(Image image, int quality)
    {
        var path = quality switch
        {
            2 => "ArtWorks/Image/hero/zjk_zhujue_bj_l",
            3 => "ArtWorks/Image/hero/zjk_zhujue_bj_z",
            4 => "ArtWorks/Image/hero/zjk_zhujue_bj",
            _ => null,
        };
        if (path != null) UIManager.GetInstance().GetPngSprite(path, s => { if (s != null && image.Node.Exists) image.Sprite = s; });
    }

    /// <summary>
    /// Dresses the detail panel for a quality: the previous effect goes, the decoration and the
    /// background effect of the quality load; the colour of the quality comes out (cyan for another).
    /// </summary>
    public string? SetHeroQuality(int qualityNumber, Image? decorate, Node? effectNode, out SKColor color)
    {
        if (effectNode is { Children.Count: > 0 }) effectNode.Children[0].Destroy();
        if (qualityNumber is < 1 or > 4)
        {
            color = new SKColor(0, 255, 255, 255);
            return null;
        }
        color = qualityNumber switch
        {
            1 => new SKColor(255, 255, 255, 102),
            2 => _particleBlueColor,
            3 => _particleVioletColor,
            _ => _particleYellowColor,
        };
        var (decoration, effect) = QualityDress[qualityNumber - 1];
        if (decorate != null) UIManager.GetInstance().GetPngSprite(decoration, s => { if (s != null && decorate.Node.Exists) decorate.Sprite = s; });
        if (effectNode != null)
            UIManager.GetInstance().GetOBJ(effect, copy =>
            {
                if (!effectNode.Exists) { copy.Destroy(); return; }
                copy.SetParent(effectNode, false);
                copy.ResetLocal();
            });
        return GetQuality(qualityNumber);
    }

    private static void SetAtlasPicture(Image image, string[] names, int code)
    {
        if (code < 1 || code > names.Length) return;
        if (UIManager.GetInstance().GetHeroIconByItemID(names[code - 1]) is { } sprite) image.Sprite = sprite;
    }
}
