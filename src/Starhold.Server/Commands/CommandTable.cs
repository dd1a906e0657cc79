using Starhold.Server.Api;
using Starhold.Server.Guilds;
using Starhold.Server.Rooms;
using static Starhold.Server.Commands.CommandNames;
using static Starhold.Server.Guilds.GuildCommandNames;

namespace Starhold.Server.Commands;

/// <summary>Every command the server answers, with who may send it.</summary>
public static class CommandTable
{
    public static IReadOnlyDictionary<string, CommandEntry> Build(RoomHub rooms, GuildRooms guildRooms)
    {
        var guilds = new GuildCommands(guildRooms);
        var cards = new GuildCards(guildRooms);
        var anyone = CommandAccess.Anyone;
        var player = CommandAccess.Player;
        var developer = CommandAccess.Developer;
        return new Dictionary<string, CommandEntry>(StringComparer.Ordinal)
        {
            [Config] = new(AccountCommands.Config, anyone),
            [Login] = new(AccountCommands.Login, anyone),
            [ReportLog] = new(AccountCommands.ReportLog, anyone),
            [Logout] = new(AccountCommands.Logout, player),
            [GetServerTime] = new(AccountCommands.GetServerTime, player),
            [UpdateNickname] = new(AccountCommands.UpdateNickname, player),
            [UpdateAvatar] = new(AccountCommands.UpdateAvatar, player),
            [DeleteAccount] = new(c => AccountCommands.DeleteAccount(c, guilds), player),
            [Bind] = new(AccountCommands.Bind, player),
            [Unbind] = new(AccountCommands.Unbind, player),
            [SetCustom] = new(CustomCommands.Set, player),
            [GetCustom] = new(CustomCommands.Get, player),

            [UpdateTeam] = new(HeroCommands.UpdateTeam, player),
            [UpdateTeamSelected] = new(HeroCommands.UpdateTeamSelected, player),
            [UpdateTalent] = new(HeroCommands.UpdateTalent, player),
            [HeroLevelUp] = new(HeroCommands.LevelUp, player),
            [FirstViewHero] = new(HeroCommands.FirstView, player),
            [ChangePlayerPhoto] = new(HeroCommands.ChangePhoto, player),
            [UseEmoticon] = new(HeroCommands.UseEmoticon, player),
            [UseBackground] = new(HeroCommands.UseBackground, player),
            [GetBackground] = new(HeroCommands.GetBackground, player),
            [GetHero] = new(c => cards.GetHero(c, HeroCommands.GetHero), player),

            [BuySeasonRewardLevel] = new(ClaimCommands.BuySeasonLevel, player),
            [GetSeasonReward] = new(ClaimCommands.SeasonReward, player),
            [GetVipSeasonReward] = new(ClaimCommands.VipSeasonReward, player),
            [GetArenaRankAward] = new(ClaimCommands.ArenaAward, player),
            [GetSignInGift] = new(ClaimCommands.SignInGift, player),
            [GetWinningStreakInfo] = new(ClaimCommands.WinningStreakInfo, player),
            [GetWinningStreakGift] = new(StreakCommands.Gift, player),
            [ContinueWinningStreak] = new(StreakCommands.Continue, player),

            [OpenBag] = new(ChestCommands.Open, player),
            [OpenBagPlain] = new(ChestCommands.Open, player),
            [UnlockBag] = new(ChestCommands.Unlock, player),
            [UnlockBagPlain] = new(ChestCommands.UnlockPlain, player),
            [QuickUnlockBag] = new(ChestCommands.QuickUnlock, player),
            [ReserveBag] = new(ChestCommands.Reserve, player),
            [GetLossBag] = new(ChestCommands.LossChest, player),

            [ReportTask] = new(TaskCommands.Report, player),
            [GetTaskReward] = new(TaskCommands.Reward, player),
            [ExchangeTask] = new(TaskCommands.Exchange, player),
            [EndTaskWait] = new(TaskCommands.EndWait, player),
            [GetDailyGift] = new(TaskCommands.DailyGift, player),
            [GetActivityBox] = new(TaskCommands.ActivityBox, player),
            [CrossDay] = new(TaskCommands.CrossDay, player),
            [GetBattleList] = new(TaskCommands.BattleList, player),
            [CommandNames.MatchRoom] = new(rooms.Match, player),
            [CreateRoom] = new(rooms.Create, player),
            [JoinRoom] = new(rooms.Join, player),
            [AddCooperationNum] = new(CooperationCommands.AddAttempt, player),
            [GetCooperationDailyGift] = new(CooperationCommands.DailyGift, player),
            [GetCooperationWaveGift] = new(CooperationCommands.WaveGift, player),

            [CommandNames.Leaderboard] = new(BoardCommands.Leaderboard, player),
            [CommandNames.Rank] = new(BoardCommands.Rank, player),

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

            [StoreConfig] = new(StoreCommands.Config, player),
            [BuyStoreItem] = new(StoreCommands.BuyItem, player),
            [BuyGiftBag] = new(StoreCommands.BuyDailySpecial, player),

            [OpenPackage] = new(DeveloperCommands.OpenPackage, developer),
            [AddExperience] = new(DeveloperCommands.AddExperience, developer),
            [FillBags] = new(DeveloperCommands.FillBags, developer),
        };
    }
}
