using System.Text.Json;
using Starhold.Data.Api;
using Starhold.Game.Net.Api;

namespace Starhold.Monkey;

/// <summary>Compares the player record a client holds with the one a fresh login fills.</summary>
public static class RecordCompare
{
    /// <summary>The record properties a login fills, save the login and logout times.</summary>
    private static readonly string[] LoginFields =
    [
        "Nickname", "Level", "Coin", "Avatar", "Photo", "BagList", "BattleHeroList", "CurUseHerosPageIndex", "DailyActivity", "Exp",
        "HeroList", "IsGetArenaRankAward", "IsGetSeasonReward", "IsGetViewHeroes", "IsGetVIPSeasonReward", "IsVip", "SeasonLevel",
        "SeasonRewardLevel", "SeasonRewardScore", "SeasonRewardUnlockLevel", "SeasonScore", "TalentList", "Diamond", "ExpressionList",
        "TaskList", "DailyTaskList", "FightBGList", "UseFightBg", "UseBqs", "SeasonCount", "SeasonEndTime", "SeasonHightScore", "IsNewFace",
        "AllBattles", "AllVictorys", "BindGoogleID", "BindFacebookID", "BindAppleID", "Userid", "DailyActivityLevel", "IsGetSing7Day",
        "IsBuySing7DayGoods", "LoginDays", "IsChangeWinningStreakFail", "WinningStreakCount", "WinningStreakRound", "GenericMarks",
        "MaxCooperationRound", "CooperationGetGiftBit", "CooperationNum", "GuildId",
    ];

    /// <summary>Each field in which <paramref name="actual"/> differs from the login-filled <paramref name="fresh"/>, with both values.</summary>
    public static List<string> Differences(APIPlayer fresh, APIPlayer actual)
    {
        var differences = new List<string>();
        foreach (var name in LoginFields)
        {
            var property = typeof(APIPlayer).GetProperty(name)!;
            var expected = JsonSerializer.Serialize(InOrder(property.GetValue(fresh)), WebApiJson.Options);
            var held = JsonSerializer.Serialize(InOrder(property.GetValue(actual)), WebApiJson.Options);
            if (expected != held) differences.Add($"{name}: the client holds {held}, a fresh login {expected}");
        }
        return differences;
    }

    /// <summary>The hero list by hero id: a chest's cards reach the client in the order it shows them, the server's in the order drawn.</summary>
    private static object? InOrder(object? value) => value is List<HeroInfo> heroes ? heroes.OrderBy(h => h.id).ToList() : value;
}
