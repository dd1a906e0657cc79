using System.Text.Json;
using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Data.Rooms;
using Starhold.Server.Hosting;
using Starhold.Server.Rules;
using Starhold.Server.Storage;

namespace Starhold.Server.Rooms;

/// <summary>
/// What a decided match changes for its players: score, arena, a chest, the season track, the
/// streaks, the history and the board, all in one transaction; and the result each player gets.
/// </summary>
public sealed class MatchResults(Database database, TimeProvider time, ServerLog log, Random random)
{
    /// <summary>How a match ended, as the result names it.</summary>
    public const int Normal = 0, Surrender = 1, Disconnected = 2;

    /// <summary>Season score won and lost by a versus match.</summary>
    public const int WinScore = 30, LossScore = 20;

    /// <summary>
    /// Season track points of a win, and the points of one track level. The record keeps the points
    /// towards the next level (0 to 10), as the hall shows them: "4/10" and four pips of ten.
    /// </summary>
    public const int TrackPointsPerWin = 2, TrackLevelPoints = 10;

    /// <summary>Losses in a row after which a consolation chest waits.</summary>
    public const int ConsolationAfter = 3;

    /// <summary>
    /// Applies the outcome (<paramref name="from"/> won or lost) to every human of the room, save
    /// <paramref name="from"/> when not <paramref name="fromCounted"/>, and gives each one's
    /// "result" by session id. A failure is logged and leaves the records as they were.
    /// </summary>
    public Dictionary<string, object?> Apply(MatchRoom room, List<Seat> seats, Seat from, bool won, int endType, bool fromCounted = true)
    {
        var now = GameClock.Seconds(time);
        var results = new Dictionary<string, object?>(StringComparer.Ordinal);
        // A tutorial left midway changes nothing, so the next login starts it again.
        if (room.Kind == RoomKinds.Tutorial && endType == Disconnected) return results;
        try
        {
            database.Run(() =>
            {
                foreach (var seat in seats)
                {
                    if (seat.IsAI || (seat == from && !fromCounted)) continue;
                    var other = seats.Find(s => s != seat);
                    // A co-operative match ends when an enemy gets through either board (or a partner
                    // leaves): the partners lose together, whichever of them reported it first.
                    var wins = room.Kind != RoomKinds.Team && (seat == from) == won;
                    // An account deleted during the match has nothing left to settle; the others are settled all the same.
                    if (ApplyOne(room, seat, other, wins, endType, now) is { } result) results[seat.SessionId] = result;
                    else log.Write($"room {room.Id}: a player's account is gone, the others are settled");
                }
                // The end of the match's record goes with its settlement: a server stopped at any
                // moment either paid the match and holds no record of it, or holds the record and paid nothing.
                database.DropMatch(room.Id);
                return 0;
            });
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or Microsoft.Data.Sqlite.SqliteException)
        {
            log.Write($"room {room.Id}: the outcome could not be stored: {e.Message}");
            results.Clear();
        }
        return results;
    }

    private Dictionary<string, object?>? ApplyOne(MatchRoom room, Seat seat, Seat? other, bool win, int endType, long now)
    {
        var text = database.LoadPlayer(seat.Account);
        if (text == null) return null;
        var player = PlayerState.FromJson(text);
        var info = player.info;
        var preRank = ArenaRank(seat.Account, info.seasonLevel);
        var preSeasonLevel = info.seasonLevel;
        var team = room.Kind == RoomKinds.Team;
        // A ranked match moves the season score; a friendly one and a co-operative one report +1 or -1 and leave it alone.
        var ranked = !team && !room.Friendly;
        var waves = room.Waves;
        if (room.Kind == RoomKinds.Tutorial) return TutorialOutcome(room, seat, other, player, win, endType, now, preRank);

        var change = ranked ? (win ? WinScore : -LossScore) : (win ? 1 : -1);
        Dictionary<string, object?>? reward = null;
        if (team) reward = Cooperation(player, waves);
        else
        {
            if (ranked)
            {
                info.seasonScore = Math.Max(0, info.seasonScore + change);
                info.seasonHightScore = Math.Max(info.seasonHightScore, info.seasonScore);
                info.seasonLevel = Arena(info.seasonScore);
            }
            info.allBattles++;
            if (win)
            {
                info.allVictorys++;
                WinningStreak.Win(info);
                player.marks.lossStreak = 0;
            }
            else
            {
                WinningStreak.Loss(info);
                player.marks.lossStreak++;
                // One consolation chest a losing streak, earned by its first loss past the limit.
                if (player.marks.lossStreak == ConsolationAfter + 1) player.marks.lossChests = 1;
            }
            if (win && ranked) reward = Victory(info, preSeasonLevel);
        }

        var battle = new Dictionary<string, object?>
        {
            [RoomKey.Battle.Type] = team ? 1 : 0,
            [RoomKey.Battle.Match] = room.Friendly ? 1 : 0,
            [RoomKey.Battle.Time] = (int)now,
            [RoomKey.Battle.Count] = waves,
            [RoomKey.Battle.Result] = change,
            [RoomKey.Battle.EndType] = endType,
            [RoomKey.Battle.Self] = UserOf(seat, info.seasonScore, info.seasonLevel),
            [RoomKey.Battle.Other] = other == null ? null : UserOf(other, null, null),
        };

        if (!team) SawBattle(player, change);
        database.SavePlayer(seat.Account, player.ToJson());
        database.AddBattle(seat.Account, now, JsonSerializer.Serialize(battle));
        var rank = ArenaRank(seat.Account, info.seasonLevel);

        return Result(battle, reward, player, preSeasonLevel, preRank, rank);
    }

    /// <summary>A match's result as its player reads it: the battle, the reward and the record after it.</summary>
    private static Dictionary<string, object?> Result(Dictionary<string, object?> battle, object? reward, PlayerState player, int preSeasonLevel, int preRank, int rank)
    {
        var info = player.info;
        return new Dictionary<string, object?>
        {
            [RoomKey.Result.Info] = battle,
            [RoomKey.Result.Reward] = reward,
            [RoomKey.Result.SeasonScore] = info.seasonScore,
            [RoomKey.Result.PreSeasonLevel] = preSeasonLevel,
            [RoomKey.Result.SeasonLevel] = info.seasonLevel,
            [RoomKey.Result.PreRank] = preRank,
            [RoomKey.Result.Rank] = rank,
            [RoomKey.Result.SeasonHightScore] = info.seasonHightScore,
            [RoomKey.Result.AllBattles] = info.allBattles,
            [RoomKey.Result.AllVictorys] = info.allVictorys,
            [RoomKey.Result.ContinuousLossCount] = player.marks.lossStreak,
        };
    }

    /// <summary>A versus result, as the tasks count it: a match, and a win when its result is 1 or more.</summary>
    private static void SawBattle(PlayerState player, int change)
    {
        TaskCredit.Saw(player, TaskCredit.Battle, 1);
        if (change >= 1) TaskCredit.Saw(player, TaskCredit.Win, 1);
    }

    /// <summary>A ranked win: a chest of the arena when a slot is free, and the season track's points.</summary>
    private Dictionary<string, object?> Victory(UserInfo info, int preSeasonLevel)
    {
        var packageId = DrawChest(Math.Max(1, preSeasonLevel));
        var hasBag = packageId > 0 && PlaceChest(info, packageId);
        AddTrackPoints(info, TrackPointsPerWin, Math.Max(0, PassInfoDataList.Datas.Count - 1));
        return RewardOf(info, packageId, hasBag, []);
    }

    /// <summary>
    /// Adds season track points: each full <see cref="TrackLevelPoints"/> raises the level, up to
    /// <paramref name="top"/>, where the points stop at a full bar.
    /// </summary>
    internal static void AddTrackPoints(UserInfo info, int points, int top)
    {
        info.seasonRewardScore += points;
        while (info.seasonRewardScore >= TrackLevelPoints && info.seasonRewardLevel < top)
        {
            info.seasonRewardLevel++;
            info.seasonRewardScore -= TrackLevelPoints;
        }
        info.seasonRewardScore = Math.Min(info.seasonRewardScore, TrackLevelPoints);
        info.seasonRewardUnlockLevel = Math.Max(info.seasonRewardUnlockLevel, info.seasonRewardLevel);
    }

    /// <summary>Waves from which a co-operative match earns a chest.</summary>
    public const int CooperationChestWaves = 30;

    /// <summary>Gold of every co-operative match, and the gold of each full round of ten waves on top.</summary>
    public const int CooperationGold = 100, CooperationRoundGold = 50;

    /// <summary>
    /// A co-operative match, as the result panel shows it: one attempt fewer, the mark that one was
    /// played today, the best wave, gold, and from 30 waves a chest.
    /// </summary>
    private Dictionary<string, object?> Cooperation(PlayerState player, int waves)
    {
        var info = player.info;
        info.cooperationNum = Math.Max(0, info.cooperationNum - 1);
        info.genericMarks |= 1 << Economy.CooperationPlayedBit;
        info.maxCooperationRound = Math.Max(info.maxCooperationRound, waves);
        var gold = CooperationGold + (CooperationRoundGold * (waves / 10));
        info.coin += gold;
        var packageId = waves >= CooperationChestWaves ? DrawChest(Math.Max(1, info.seasonLevel)) : 0;
        var hasBag = packageId > 0 && PlaceChest(info, packageId);
        var goods = new List<object?> { new Dictionary<string, object?> { [RoomKey.Goods.Id] = Economy.GoldItem, [RoomKey.Goods.Num] = gold } };
        // A chest drawn without a free slot still shows, marked full, on the result screen.
        return RewardOf(info, packageId > 0 ? packageId : -1, hasBag, goods);
    }

    private static Dictionary<string, object?> RewardOf(UserInfo info, int packageId, bool hasBag, List<object?> goods)
    {
        var bags = new List<object?>();
        foreach (var bag in info.bagList) bags.Add(new Dictionary<string, object?> { [RoomKey.Bag.Id] = bag.id, [RoomKey.Bag.State] = bag.state, [RoomKey.Bag.OpenTime] = bag.openTime });
        return new Dictionary<string, object?>
        {
            [RoomKey.Reward.Bags] = bags,
            [RoomKey.Reward.HasBag] = hasBag,
            [RoomKey.Reward.PackageId] = packageId,
            [RoomKey.Reward.SeasonRewardLevel] = info.seasonRewardLevel,
            [RoomKey.Reward.SeasonRewardScore] = info.seasonRewardScore,
            [RoomKey.Reward.SeasonRewardUnlockLevel] = info.seasonRewardUnlockLevel,
            [RoomKey.Reward.Goods] = goods,
        };
    }

    /// <summary>
    /// The tutorial's end, played through or skipped: the player is a regular one from now on, and
    /// nothing else of the record changes (no score, chest, streak, count or history).
    /// </summary>
    private Dictionary<string, object?> TutorialOutcome(MatchRoom room, Seat seat, Seat? other, PlayerState player, bool win, int endType, long now, int rank)
    {
        var info = player.info;
        info.isNewFace = false;
        SawBattle(player, win ? 1 : -1);
        database.SavePlayer(seat.Account, player.ToJson());
        var battle = new Dictionary<string, object?>
        {
            [RoomKey.Battle.Type] = 0,
            [RoomKey.Battle.Match] = 0,
            [RoomKey.Battle.Time] = (int)now,
            [RoomKey.Battle.Count] = room.Waves,
            [RoomKey.Battle.Result] = win ? 1 : -1,
            [RoomKey.Battle.EndType] = endType,
            [RoomKey.Battle.Self] = UserOf(seat, info.seasonScore, info.seasonLevel),
            [RoomKey.Battle.Other] = other == null ? null : UserOf(other, null, null),
        };
        return Result(battle, null, player, info.seasonLevel, rank, rank);
    }

    private static Dictionary<string, object?> UserOf(Seat seat, int? score, int? arena)
    {
        var user = seat.User;
        return new Dictionary<string, object?>
        {
            [RoomKey.Player.Nickname] = user.GetValueOrDefault(RoomKey.User.Nickname),
            [RoomKey.Player.Avatar] = user.GetValueOrDefault(RoomKey.User.Avatar) ?? "",
            [RoomKey.Player.GuildName] = user.GetValueOrDefault(RoomKey.User.GuildName) ?? "",
            [RoomKey.Player.GuildFlag] = user.GetValueOrDefault(RoomKey.User.GuildFlag) ?? "",
            [RoomKey.Player.Level] = user.GetValueOrDefault(RoomKey.User.Level) ?? 1,
            [RoomKey.Player.SeasonLevel] = arena ?? user.GetValueOrDefault(RoomKey.User.SeasonLevel),
            [RoomKey.Player.SeasonScore] = score ?? user.GetValueOrDefault(RoomKey.User.SeasonScore) ?? 0,
            [RoomKey.Player.Heros] = user.GetValueOrDefault(RoomKey.User.Heros),
            [RoomKey.Player.Talent] = user.GetValueOrDefault(RoomKey.User.Talent),
        };
    }

    /// <summary>The player's place on the board of an arena level, as the leaderboard page shows it.</summary>
    private int ArenaRank(string account, int arena) => database.BoardPlace(BoardQuery.ArenaLevel(arena), account)?.Rank ?? 0;

    /// <summary>The arena of a season score: the highest arena of the trophy road whose score it reached, at least 1.</summary>
    public static int Arena(int score)
    {
        var arena = 1;
        foreach (var row in JJCReInfoDataList.Datas.Values)
            if (row.Score <= score) arena = Math.Max(arena, row.Level);
        return arena;
    }

    /// <summary>A chest of the arena drawn by the table's odds; 0 when the arena has none.</summary>
    private int DrawChest(int arena)
    {
        var rows = new List<BattleGetPackage>();
        var total = 0;
        foreach (var row in BattleGetPackageList.Datas.Values)
            if (row.JJCLevel == arena && row.GetProbability > 0)
            {
                rows.Add(row);
                total += row.GetProbability;
            }
        if (rows.Count == 0)
        {
            var top = 0;
            foreach (var row in BattleGetPackageList.Datas.Values) top = Math.Max(top, row.JJCLevel);
            return top > 0 && arena > top ? DrawChest(top) : 0;
        }
        var roll = random.Next(total);
        foreach (var row in rows)
        {
            if (roll < row.GetProbability) return row.PackageID;
            roll -= row.GetProbability;
        }
        return rows[^1].PackageID;
    }

    /// <summary>Puts a locked chest into the first empty slot; false when every slot holds one.</summary>
    private static bool PlaceChest(UserInfo info, int packageId)
    {
        foreach (var bag in info.bagList)
            if (bag.id == 0)
            {
                bag.id = packageId;
                bag.state = BagState.Locked;
                bag.openTime = 0;
                return true;
            }
        return false;
    }
}
