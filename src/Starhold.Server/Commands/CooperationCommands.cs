using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Server.Api;
using Starhold.Server.Rules;

namespace Starhold.Server.Commands;

/// <summary>
/// The co-operative lobby's requests: one more attempt (for gems, or for an advert when none is
/// left), the daily gift for having played today, and the gifts of the wave milestones. A gift
/// pays once; a resent request is refused.
/// </summary>
public static class CooperationCommands
{
    /// <summary>"ReqAddCooperationNum" {money}: 40 buys an attempt; 0 is the attempt an advert earns, only when none is left.</summary>
    public static object? AddAttempt(CommandContext c)
    {
        var money = c.Request.Int(ApiField.Money, 0, Economy.CooperationPrice);
        var info = c.Player.info;
        if (money == 0) Refusal.Unless(info.cooperationNum <= 0, ServerText.NotAllowed, "attempts left");
        else
        {
            Refusal.Unless(money == Economy.CooperationPrice, ServerText.BadRequest, "wrong price");
            Refusal.Unless(info.diamond >= Economy.CooperationPrice, ServerText.NotEnoughGems);
            info.diamond -= Economy.CooperationPrice;
        }
        info.cooperationNum = Math.Max(0, info.cooperationNum) + 1;
        return new OnReqAddCooperationNum { cooperationNum = info.cooperationNum, diamond = info.diamond };
    }

    /// <summary>"ReqGetCooperationDailyGift": gold once a day, after a co-operative match of that day.</summary>
    public static object? DailyGift(CommandContext c)
    {
        var info = c.Player.info;
        Refusal.Unless((info.genericMarks & (1 << Economy.CooperationGiftBit)) == 0, ServerText.AlreadyClaimed);
        Refusal.Unless((info.genericMarks & (1 << Economy.CooperationPlayedBit)) != 0, ServerText.NotReached);
        info.genericMarks |= 1 << Economy.CooperationGiftBit;
        info.coin += Economy.CooperationDailyGold;
        return new OnReqGetCooperationDailyGift { genericMarks = info.genericMarks, coin = Economy.CooperationDailyGold };
    }

    /// <summary>"ReqGetCooperationWaveGift" {wave}: the gift of the milestone whose wave is <c>wave</c>, once the best co-operative wave reached it.</summary>
    public static object? WaveGift(CommandContext c)
    {
        var wave = c.Request.Int(ApiField.Wave, 1);
        var row = DefenceGoldList.GetList().Find(r => r.MaxLevel == wave);
        Refusal.Unless(row != null && row.WaveID is >= 1 and <= 31, ServerText.BadRequest, "no such milestone");
        var info = c.Player.info;
        var bit = 1 << (row!.WaveID - 1);
        Refusal.Unless((info.cooperationGetGiftBit & bit) == 0, ServerText.AlreadyClaimed);
        Refusal.Unless(info.maxCooperationRound >= row.MaxLevel, ServerText.NotReached);
        info.cooperationGetGiftBit |= bit;
        info.coin += row.Count;
        return new OnReqGetCooperationWaveGift { cooperationGetGiftBit = info.cooperationGetGiftBit, coin = row.Count };
    }
}
