using System.Globalization;
using Starhold.Data.Api;

namespace Starhold.Game.Net.Api;

public sealed partial class APIPlayer
{
    /// <summary>Fired with no arguments by the login step once the record is filled; the player-state root then rebuilds its models.</summary>
    public const string LoginSuccessEvent = "LoginSuccess";

    /// <summary>
    /// Copies a login reply into the record, property by property through the setters in the
    /// record's fill order, so each changed value fires its event once; missing provider ids
    /// become "", and the hall tutorial flag is cleared. The reply's lists are taken as they are,
    /// not copied. Chests queued for the chest screen are dropped first.
    /// </summary>
    public void FillFromLogin(UserInfo info)
    {
        // Chests still queued from before belong to the record being replaced.
        APIReponseUtil.waitOpenBagData.Clear();
        UserInfo = info;
        Nickname = info.nickname;
        Level = info.level;
        LoginAt = DateText(info.loginAt);
        Coin = info.coin;
        Avatar = info.avatar;
        Photo = info.photo;
        BagList = info.bagList;
        BattleHeroList = info.teams;
        CurUseHerosPageIndex = info.teamSelected;
        DailyActivity = info.dailyActivity;
        Exp = info.exp;
        HeroList = info.heroList;
        IsGetArenaRankAward = info.isGetArenaRankAward;
        IsGetSeasonReward = info.isGetSeasonReward;
        IsGetViewHeroes = info.isGetViewHeroes;
        IsGetVIPSeasonReward = info.isGetVIPSeasonReward;
        IsVip = info.isVip;
        OfflineAt = DateText(info.offlineAt);
        SeasonLevel = info.seasonLevel;
        SeasonRewardLevel = info.seasonRewardLevel;
        SeasonRewardScore = info.seasonRewardScore;
        SeasonRewardUnlockLevel = info.seasonRewardUnlockLevel;
        SeasonScore = info.seasonScore;
        TalentList = info.talents;
        Diamond = info.diamond;
        ExpressionList = info.bqs;
        TaskList = info.taskList;
        DailyTaskList = info.dailyTaskList;
        FightBGList = info.fightBgs;
        UseFightBg = info.useFightBg;
        UseBqs = info.useBqs;
        SeasonCount = info.seasonCount;
        SeasonEndTime = info.endtime;
        SeasonHightScore = info.seasonHightScore;
        IsNewFace = info.isNewFace;
        AllBattles = info.allBattles;
        AllVictorys = info.allVictorys;
        BindGoogleID = info.googleId ?? "";
        BindFacebookID = info.facebookId ?? "";
        BindAppleID = info.appleId ?? "";
        Userid = info.id;
        DailyActivityLevel = info.dailyActivityLevel;
        IsGetSing7Day = info.isGetSing7Day;
        IsBuySing7DayGoods = info.isBuySing7DayGoods;
        LoginDays = info.loginDays;
        IsChangeWinningStreakFail = info.isChangeWinningStreakFail;
        WinningStreakCount = info.winningStreakCount;
        WinningStreakRound = info.winningStreakRound;
        GenericMarks = info.genericMarks;
        MaxCooperationRound = info.maxCooperationRound;
        CooperationGetGiftBit = info.cooperationGetGiftBit;
        CooperationNum = info.cooperationNum;
        GuildId = info.guildId;
        HallNewFace = false;
    }

    /// <summary>A reply's date-time as local text; a time without a zone is taken as it stands.</summary>
    private static string DateText(DateTime date)
    {
        var local = date.Kind == DateTimeKind.Utc ? date.ToLocalTime() : date;
        return local.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
    }
}
