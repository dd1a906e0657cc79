using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Hall;

public sealed partial class CalculateTools
{
    /// <summary>Arena levels below this show their number on the emblem.</summary>
    public const int NumberedArenaLevels = 14;

    /// <summary>
    /// The arena level the season score stands on and the next one. A score of 0 gives the first two
    /// rows; from <see cref="ArenaTopScore"/> on the third and second last, whatever the thresholds
    /// say; past the last threshold the last row and none.
    /// </summary>
    public static (CardUnlockInfoData? current, CardUnlockInfoData? next) GetArenaLevelRange()
    {
        var rows = CardUnlockInfoDataList.GetList();
        var s = Player.SeasonScore;
        var n = rows.Count;
        if (n == 0) return (null, null);
        if (s == 0) return (rows[0], n > 1 ? rows[1] : null);
        if (s >= ArenaTopScore && n >= 3) return (rows[n - 3], rows[n - 2]);
        for (var i = 1; i < n; i++)
            if (rows[i - 1].JJCFraction <= s && s < rows[i].JJCFraction) return (rows[i - 1], rows[i]);
        return (rows[n - 1], null);
    }

    /// <summary>The arena reward rows the season score lies between; none when it lies between none.</summary>
    public static (JJCReInfoData? current, JJCReInfoData? next) GetArenaAwardRange()
    {
        var rows = JJCReInfoDataList.GetList();
        var s = Player.SeasonScore;
        for (var i = 0; i + 1 < rows.Count; i++)
            if (rows[i].Score <= s && s < rows[i + 1].Score) return (rows[i], rows[i + 1]);
        return (null, null);
    }

    /// <summary>
    /// The arena rewards waiting: those the score reached (<see cref="ArenaCellModel.Reached"/>), else
    /// those only the best score passed (<see cref="ArenaCellModel.PassedByBest"/>), else the next one
    /// of the next arena level (<see cref="ArenaCellModel.Next"/>); none when there is none of these.
    /// </summary>
    public ArenaCellModel? GetArenaAward()
    {
        var player = Player;
        var rows = JJCReInfoDataList.GetList();
        var s = player.SeasonScore;
        var h = player.SeasonHightScore;
        var model = new ArenaCellModel();
        bool Open(int i) => rows[i].Awards.Count > 0 && !HotUtil.IsGet(player.IsGetArenaRankAward, i);
        void Count(JJCReInfoData row)
        {
            model.NumberRewardsNotClaimed++;
            model.Icon ??= SetAwardImage(row.Awards[0]);
        }
        for (var i = 0; i < rows.Count; i++)
            if (Open(i) && rows[i].Score <= s)
            {
                Count(rows[i]);
                model.PosTip = ArenaCellModel.Reached;
            }
        if (model.NumberRewardsNotClaimed > 0) return model;
        for (var i = 0; i < rows.Count; i++)
            if (Open(i) && s < rows[i].Score && rows[i].Score < h)
            {
                Count(rows[i]);
                model.PosTip = ArenaCellModel.PassedByBest;
            }
        if (model.NumberRewardsNotClaimed > 0) return model;
        for (var i = 0; i < rows.Count; i++)
            if (Open(i) && rows[i].Level == player.SeasonLevel + 1 && rows[i].Score > s)
            {
                Count(rows[i]);
                model.PosTip = ArenaCellModel.Next;
                model.Score = rows[i].Score;
                return model;
            }
        return null;
    }

    /// <summary>Whether the reward of the row (by its place in the table) was claimed.</summary>
    public static bool DetectWasGet(JJCReInfoData row) =>
        HotUtil.IsGet(Player.IsGetArenaRankAward, JJCReInfoDataList.GetList().IndexOf(row));

    /// <summary>
    /// Loads the emblem of arena level <paramref name="arenaLevel"/> (the table row one above) into the
    /// image while it exists; the image's first child, the level number, shows below level 14.
    /// </summary>
    public static void GetArenaIcon(int arenaLevel, Image image)
    {
        if (CardUnlockInfoDataList.GetData(arenaLevel + 1) is { } row)
            UIManager.GetInstance().GetPngSprite(row.icon, sprite =>
            {
                if (image) image.Sprite = sprite;
            });
        if (image.Node.Children.Count > 0) image.Node.Children[0].SetActive(arenaLevel < NumberedArenaLevels);
    }

    /// <summary>The picture of an item type: chest, gold, gems, else a card.</summary>
    public static string GetItemSpritePath(int itemType) => itemType switch
    {
        ITEMTYPE.package => "ArtWorks/Image/PackageIcon/sylh1",
        ITEMTYPE.gold => "child/Sprite/jingbi",
        ITEMTYPE.gem => "child/Sprite/baoshi",
        _ => "ArtWorks/Image/Task_bag/xiaoka_putong",
    };

    /// <summary>The preloaded picture of the item's type.</summary>
    public static Engine.Drawing.Sprite? SetAwardImage(int itemID) =>
        UIManager.GetInstance().LoadPersistenceSprie(GetItemSpritePath(ItemsInfoDataList.GetData(itemID)?.ItemType ?? 0));

    /// <summary>The price mark of a store item: gold or gems; another pay type hides the icon.</summary>
    public static void DetectPayType(CommodityItemItem commodityItemItem, Image icon)
    {
        switch (commodityItemItem.PayType)
        {
            case PayType.Gold: icon.GetPngSprite("child/Sprite/jingbi"); break;
            case PayType.Gem: icon.GetPngSprite("child/Sprite/baoshi"); break;
            default: icon.Node.SetActive(false); break;
        }
    }

    private static readonly string[] RankMedals = ["ArtWorks/Image/GongHUi/29", "ArtWorks/Image/GongHUi/30", "ArtWorks/Image/GongHUi/31"];

    /// <summary>The medal of the first three ranks; other ranks leave the image as it is.</summary>
    public static void SetRankIcon(Image image, int rank)
    {
        if (rank is >= 1 and <= 3) image.GetPngSprite(RankMedals[rank - 1]);
    }
}
