/*
 * Builds the map from a command's name to its handler and the access level it requires. Most
 * handlers are static methods that get all they need from the CommandContext; the guild and room
 * handlers are bound to objects that live as long as the table. Build only records the access
 * level, so whoever looks up an entry has to enforce it before running the handler. A new command
 * needs an entry here to be found in the table.
 */
using Starhold.Server.Api;
using Starhold.Server.Guilds;
using Starhold.Server.Rooms;
using static Starhold.Data.Api.ApiCommand;

namespace Starhold.Server.Commands;

/// <summary>Every command the server answers, with who may send it.</summary>
public static class CommandTable
{
    /// <summary>
    /// Each call creates its own guild handlers and a new dictionary, while the room objects passed
    /// in are shared with the caller. Keep one result for lookups instead of building it for every
    /// request. The read-only return type offers callers no way to add or replace commands.
    /// </summary>
    public static IReadOnlyDictionary<string, CommandEntry> Build(RoomHub rooms, GuildRooms guildRooms)
    {
        // One instance serves all the guild entries and is also handed to DeleteAccount, so
        // removing an account works through the same guild object as the guild commands. It must
        // exist before the dictionary, whose delegates bind to it.
        var guilds = new GuildCommands(guildRooms);
        // Stands in front of the "ReqGetHero" command: it receives HeroCommands.GetHero as a
        // delegate and so decides itself when, or whether, the plain hero handler runs.
        var cards = new GuildCards(guildRooms);
        // Given only to config, login and the log report; logout and everything else about an
        // account ask for player access.
        var anyone = CommandAccess.Anyone;
        var player = CommandAccess.Player;
        // Reserved for the commands that hand out goods for testing; giving one of them player
        // access would let ordinary players credit themselves.
        var developer = CommandAccess.Developer;
        // Ordinal comparison makes names case-sensitive and independent of the server's culture.
        // The entries use the indexer form, so a key written twice does not throw: the later entry
        // silently replaces the earlier one. Check that a name is not already listed before adding
        // it. Two names may share a handler, as both chest-opening commands do. The order of
        // entries has no effect on lookup. Lambdas are used where a handler needs more than the
        // context, such as DeleteAccount, which also takes the guilds and the rooms.
        return new Dictionary<string, CommandEntry>(StringComparer.Ordinal)
        {
            [Config] = new(AccountCommands.Config, anyone),
            [Login] = new(AccountCommands.Login, anyone),
            [ReportLog] = new(AccountCommands.ReportLog, anyone),
            [Logout] = new(AccountCommands.Logout, player),
            [GetServerTime] = new(AccountCommands.GetServerTime, player),
            [UpdateNickname] = new(AccountCommands.UpdateNickname, player),
            [UpdateAvatar] = new(AccountCommands.UpdateAvatar, player),
            [DeleteAccount] = new(c => AccountCommands.DeleteAccount(c, guilds, rooms), player),
            [Bind] = new(AccountCommands.Bind, player),
            [Unbind] = new(AccountCommands.Unbind, player),
            [SetCustom] = new(CustomCommands.Set, player),
            [GetCustom] = new(CustomCommands.Get, player),

            [UpdateTeam] = new(HeroCommands.UpdateTeam, player),
            [UpdateTeamSelected] = new(HeroCommands.UpdateTeamSelected, player),
            [UpdateTalent] = new(HeroCommands.UpdateTalent, player),
            [HeroLevelUP] = new(HeroCommands.LevelUp, player),
            [ReqFristViewHero] = new(HeroCommands.FirstView, player),
            [ReqChangePlayerPhoto] = new(HeroCommands.ChangePhoto, player),
            [UseBq] = new(HeroCommands.UseEmoticon, player),
            [UseFightBG] = new(HeroCommands.UseBackground, player),
            [ReqGetFightBG] = new(HeroCommands.GetBackground, player),
            [ReqGetHero] = new(c => cards.GetHero(c, HeroCommands.GetHero), player),

            [BuySeasonRewardLevel] = new(ClaimCommands.BuySeasonLevel, player),
            [ReqGetSeasonReward] = new(ClaimCommands.SeasonReward, player),
            [ReqGetVipSeasonReward] = new(ClaimCommands.VipSeasonReward, player),
            [ReqGetArenaRankAward] = new(ClaimCommands.ArenaAward, player),
            [ReqGetSing7DayGift] = new(ClaimCommands.SignInGift, player),
            [ReqGetWinningStreakInfo] = new(ClaimCommands.WinningStreakInfo, player),
            [ReqGetWinningStreakGift] = new(StreakCommands.Gift, player),
            [ReqContinueWinningStreak] = new(StreakCommands.Continue, player),

            [ReqOpenBag] = new(ChestCommands.Open, player),
            [OpenBag] = new(ChestCommands.Open, player),
            [ReqUnLockBag] = new(ChestCommands.Unlock, player),
            [UnLockBag] = new(ChestCommands.UnlockPlain, player),
            [ReqQuickUnLockBag] = new(ChestCommands.QuickUnlock, player),
            [ReqYuyueBag] = new(ChestCommands.Reserve, player),
            [ReqGetContinuousLossBag] = new(ChestCommands.LossChest, player),

            [ReqUpDataTask] = new(TaskCommands.Report, player),
            [ReqGetTaskReward] = new(TaskCommands.Reward, player),
            [ReqReflashTask] = new(TaskCommands.Exchange, player),
            [ReqUpdateOverTask] = new(TaskCommands.EndWait, player),
            [ReqGetdailyTaskReward] = new(TaskCommands.DailyGift, player),
            [ReqGetActivityReward] = new(TaskCommands.ActivityBox, player),
            [ReqCrossDayDetection] = new(TaskCommands.CrossDay, player),
            [GetBattleList] = new(TaskCommands.BattleList, player),
            [Data.Api.ApiCommand.MatchRoom] = new(rooms.Match, player),
            [CreateRoom] = new(rooms.Create, player),
            [JoinRoom] = new(rooms.Join, player),
            [ReqAddCooperationNum] = new(CooperationCommands.AddAttempt, player),
            [ReqGetCooperationDailyGift] = new(CooperationCommands.DailyGift, player),
            [ReqGetCooperationWaveGift] = new(CooperationCommands.WaveGift, player),

            [Leaderboard] = new(BoardCommands.Leaderboard, player),
            [Rank] = new(BoardCommands.Rank, player),

            [GuildInfo] = new(guilds.Info, player),
            [FindGuilds] = new(guilds.Find, player),
            [CreateGuild] = new(guilds.Create, player),
            [ModifyGuild] = new(guilds.Modify, player),
            [JoinGuild] = new(guilds.Join, player),
            [QuitGuild] = new(guilds.Quit, player),
            [RemoveGuildMember] = new(guilds.Remove, player),
            [DisbanGuild] = new(guilds.Disband, player),
            [JoinGuildRequests] = new(guilds.Requests, player),
            [JoinGuildRoom] = new(guildRooms.Reserve, player),

            [ReqStoreConfig] = new(StoreCommands.Config, player),
            [ReqBuyStoreItem] = new(StoreCommands.BuyItem, player),
            [ReqBuyGiftBag] = new(StoreCommands.BuyDailySpecial, player),

            [ReqOpenPackage] = new(DeveloperCommands.OpenPackage, developer),
            [ReqTest] = new(DeveloperCommands.AddExperience, developer),
            [TestBag] = new(DeveloperCommands.FillBags, developer),
        };
    }
}
