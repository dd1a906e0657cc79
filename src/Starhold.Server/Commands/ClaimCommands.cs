using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Server.Api;
using Starhold.Server.Rules;

namespace Starhold.Server.Commands;

/// <summary>
/// Rewards the server keeps track of: the season pass (free and VIP), the arena trophy road and
/// the seven-day sign-in. A claim pays only when reached and not yet claimed, so a resent request
/// is refused instead of paying twice.
/// </summary>
public static class ClaimCommands
{
    /// <summary>"buySeasonRewardLevel": unlocks the next season pass level for gems; the reply is the new unlock level.</summary>
    public static object? BuySeasonLevel(CommandContext c)
    {
        var info = c.Player.info;
        Refusal.Unless(info.seasonRewardUnlockLevel < PassInfoDataList.Datas.Count - 1, ServerText.NotAllowed, "track fully unlocked");
        Refusal.Unless(info.diamond >= Economy.SeasonLevelPrice, ServerText.NotEnoughGems);
        info.diamond -= Economy.SeasonLevelPrice;
        info.seasonRewardUnlockLevel++;
        return info.seasonRewardUnlockLevel;
    }

    /// <summary>"ReqGetWinningStreakInfo": the winning streak as the matches have left it.</summary>
    public static object? WinningStreakInfo(CommandContext c)
    {
        var info = c.Player.info;
        return new OnReqGetWinningStreakInfo
        {
            winningStreakCount = info.winningStreakCount,
            winningStreakRound = info.winningStreakRound,
            isChangeWinningStreakFail = info.isChangeWinningStreakFail,
        };
    }

    /// <summary>"ReqGetSeasonReward" {index}: the free reward of an unlocked pass level.</summary>
    public static object? SeasonReward(CommandContext c)
    {
        var (index, row) = PassRow(c);
        var info = c.Player.info;
        Claim(info.isGetSeasonReward, index);
        var (package, goods) = Goods.Grant(c.Player, row.NormalRe, row.NormalNum, c.Random);
        return new OnReqGetSeasonReward { isGetSeasonReward = info.isGetSeasonReward, index = index, packageid = package, goods = goods };
    }

    /// <summary>"ReqGetVipSeasonReward" {index}: the VIP reward of an unlocked pass level, for VIP players only.</summary>
    public static object? VipSeasonReward(CommandContext c)
    {
        var (index, row) = PassRow(c);
        var info = c.Player.info;
        Refusal.Unless(info.isVip, ServerText.NotAllowed, "not VIP");
        Claim(info.isGetVIPSeasonReward, index);
        var (package, goods) = Goods.Grant(c.Player, row.SpecialRe, row.SpecialNum, c.Random);
        return new OnReqGetVipSeasonReward { isGetVIPSeasonReward = info.isGetVIPSeasonReward, index = index, packageid = package, goods = goods };
    }

    /// <summary>
    /// "ReqGetArenaRankAward" {index, awardsIndex}: a trophy-road row that the season's best score
    /// reaches. A row offering a choice of heroes pays the chosen hero's cards in the same reply.
    /// </summary>
    public static object? ArenaAward(CommandContext c)
    {
        var rows = JJCReInfoDataList.GetList();
        var index = c.Request.Int(ApiField.Index, 0, Math.Max(0, rows.Count - 1));
        Refusal.Unless(index < rows.Count, ServerText.BadRequest, "no such row");
        var row = rows[index];
        var info = c.Player.info;
        Refusal.Unless(info.seasonHightScore >= row.Score, ServerText.NotReached);
        Refusal.Unless(row.Awards.Count > 0, ServerText.NotAllowed, "row without award");
        var choice = c.Request.Has(ApiField.AwardsIndex) ? c.Request.Int(ApiField.AwardsIndex, 0, row.Awards.Count - 1) : 0;
        Claim(info.isGetArenaRankAward, index);
        var reply = new OnReqGetArenaRankAward { isGetArenaRankAward = info.isGetArenaRankAward, index = index };
        if (row.Awards.Count > 1)
        {
            var hero = row.Awards[choice];
            Refusal.Unless(HeroDataInfoList.GetDataByItemId(hero) != null, ServerText.NotAllowed, "choice is not a hero");
            (reply.packageid, reply.goods) = Goods.Grant(c.Player, hero, row.AwardNumber, c.Random);
            return reply;
        }
        (reply.packageid, reply.goods) = Goods.Grant(c.Player, row.Awards[0], row.AwardNumber, c.Random);
        return reply;
    }

    /// <summary>"ReqGetSing7DayGift" {day}: day 1 to 7 of the sign-in, open once the player has logged in on that many days.</summary>
    public static object? SignInGift(CommandContext c)
    {
        var day = c.Request.Int(ApiField.Day, 1, Economy.SignInDays);
        var info = c.Player.info;
        Refusal.Unless(day <= info.loginDays + 1, ServerText.NotReached);
        var bit = 1 << (day - 1);
        Refusal.Unless((info.isGetSing7Day & bit) == 0, ServerText.AlreadyClaimed);
        SignInfoData? row = null;
        foreach (var r in SignInfoDataList.Datas.Values)
            if (r.DayID == day) { row = r; break; }
        Refusal.Unless(row != null, ServerText.NotAllowed, "no sign-in row");
        info.isGetSing7Day |= bit;
        var (package, goods) = Goods.Grant(c.Player, row!.ItemID, row.ItemNum, c.Random);
        return new ReqGetSing7DayGift { isGetSing7Day = info.isGetSing7Day, packageid = package, goods = goods };
    }

    private static (int Index, PassInfoData Row) PassRow(CommandContext c)
    {
        var rows = PassInfoDataList.GetList();
        var index = c.Request.Int(ApiField.Index, 0, Math.Max(0, rows.Count - 1));
        Refusal.Unless(index < rows.Count, ServerText.BadRequest, "no such level");
        Refusal.Unless(index <= c.Player.info.seasonRewardUnlockLevel, ServerText.NotReached);
        return (index, rows[index]);
    }

    private static void Claim(List<int> claimed, int index)
    {
        Refusal.Unless(!BitList.Get(claimed, index), ServerText.AlreadyClaimed);
        BitList.Set(claimed, index);
    }
}
