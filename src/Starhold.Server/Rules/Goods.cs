using Starhold.Data.Api;
using Starhold.Data.CsvData;

namespace Starhold.Server.Rules;

/// <summary>
/// Credits goods to a stored player. A chest item is opened here and a random card resolved to a
/// hero here, so the lines that reach the client are what was credited.
/// </summary>
public static class Goods
{
    /// <summary>Grants <paramref name="num"/> of an item: a chest item as its opened contents (with its package row), anything else as one loose line (package -1).</summary>
    public static (int PackageId, List<OnReqOpenPackage> Lines) Grant(PlayerState player, int itemId, int num, Random random)
    {
        var item = ItemsInfoDataList.GetData(itemId);
        if (item == null)
        {
            // A hero card is named by its hero id, which the item table need not list.
            if (HeroDataInfoList.GetDataByItemId(itemId) == null) throw new InvalidDataException($"The item {itemId} is in neither the item nor the hero table.");
            var card = new OnReqOpenPackage(itemId, num);
            Credit(player, card);
            return (-1, [card]);
        }
        if (item.ItemType == ITEMTYPE.package)
        {
            var row = PackageInfoDataList.GetPackageIDByItemID(itemId, player.info.seasonLevel)
                ?? throw new InvalidDataException($"The chest item {itemId} has no chest row.");
            var lines = new List<OnReqOpenPackage>();
            for (var i = 0; i < Math.Max(1, num); i++) lines.AddRange(OpenChest(player, row, random));
            return (row.PackageID, lines);
        }
        var line = new OnReqOpenPackage(Resolve(item, random), num);
        Credit(player, line);
        return (-1, [line]);
    }

    /// <summary>Draws a chest and credits every line.</summary>
    public static List<OnReqOpenPackage> OpenChest(PlayerState player, PackageInfoData row, Random random)
    {
        var lines = ChestDraw.Draw(row, ChestDraw.ArenaOf(row, player.info.seasonLevel), random);
        foreach (var line in lines) Credit(player, line);
        return lines;
    }

    /// <summary>Adds one resolved line (gold, gems, hero cards, an emoticon or a background) to the record.</summary>
    public static void Credit(PlayerState player, OnReqOpenPackage line)
    {
        var info = player.info;
        var type = ItemsInfoDataList.GetData(line.id)?.ItemType ?? (HeroDataInfoList.GetDataByItemId(line.id) != null ? ITEMTYPE.card : 0);
        switch (type)
        {
            case ITEMTYPE.gold: info.coin += line.num; break;
            case ITEMTYPE.gem: info.diamond += line.num; break;
            case ITEMTYPE.card: AddCards(player, line.id, line.num); break;
            case ITEMTYPE.expression: if (!info.bqs.Contains(line.id)) info.bqs.Add(line.id); break;
            case ITEMTYPE.background: if (!info.fightBgs.Contains(line.id)) info.fightBgs.Add(line.id); break;
            default: throw new InvalidDataException($"The item {line.id} cannot be credited.");
        }
    }

    /// <summary>Adds cards to a hero, adding the hero at its start level when the player has none; true when the hero is new.</summary>
    public static bool AddCards(PlayerState player, int heroId, int count)
    {
        TaskCredit.SawCards(player, heroId, count);
        var hero = player.info.heroList.Find(h => h.id == heroId);
        if (hero != null)
        {
            hero.card += count;
            return false;
        }
        var row = HeroDataInfoList.GetDataByItemId(heroId) ?? throw new InvalidDataException($"The hero {heroId} is not in the hero table.");
        player.info.heroList.Add(new HeroInfo { id = heroId, level = Math.Max(1, row.StartLevel), card = count });
        return true;
    }

    /// <summary>The item to credit: a random card becomes a hero in use of its quality.</summary>
    private static int Resolve(ItemsInfoData item, Random random)
    {
        if (item.ItemType is < ITEMTYPE.randomCardFirst or > ITEMTYPE.randomCardLast) return item.Itemid;
        var heroes = HeroDataInfoList.GetQualityDatas(item.ItemType - (ITEMTYPE.randomCardFirst - 1));
        if (heroes.Count == 0) throw new InvalidDataException($"No hero in use has the quality of the random card {item.Itemid}.");
        return heroes[random.Next(heroes.Count)].HeroID;
    }
}
