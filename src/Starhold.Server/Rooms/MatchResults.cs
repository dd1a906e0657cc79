using System.Text.Json;
using Starhold.Data.Api;
using Starhold.Data.CsvData;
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

    /// <summary>Season track points of a win, and the points of one track level.</summary>
    public const int TrackPointsPerWin = 10, TrackLevelPoints = 50;

    /// <summary>Losses in a row after which a consolation chest waits.</summary>
    public const int ConsolationAfter = 3;

    /// <summary>
    /// Applies the outcome (<paramref name="from"/> won or lost) to every human of the room and
    /// gives each one's "result" by session id. A failure is logged and leaves the records as they were.
    /// </summary>
    public Dictionary<string, object?> Apply(MatchRoom room, List<Seat> seats, Seat from, bool won, int endType)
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
                    if (seat.IsAI) continue;
                    var other = seats.Find(s => s != seat);
                    var wins = room.Kind == RoomKinds.Team ? won : (seat == from) == won;
                    results[seat.SessionId] = ApplyOne(room, seat, other, wins, endType, now);
                }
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

    private Dictionary<string, object?> ApplyOne(MatchRoom room, Seat seat, Seat? other, bool win, int endType, long now)
    {
        var text = database.LoadPlayer(seat.Account) ?? throw new InvalidDataException($"The account {seat.Account} has no player record.");
        var player = PlayerState.FromJson(text);
        var info = player.info;
        var preRank = database.BoardRank(seat.Account);
        var preSeasonLevel = info.seasonLevel;
        var versus = room.Kind != RoomKinds.Team;
        if (room.Kind == RoomKinds.Tutorial) return TutorialOutcome(room, seat, other, player, win, endType, now, preRank);

        var change = versus ? (win ? WinScore : -LossScore) : (win ? 1 : -1);
        if (versus)
        {
            info.seasonScore = Math.Max(0, info.seasonScore + change);
            info.seasonHightScore = Math.Max(info.seasonHightScore, info.seasonScore);
            info.seasonLevel = Arena(info.seasonScore);
        }
        info.allBattles++;
        if (win)
        {
            info.allVictorys++;
            info.winningStreakCount++;
            player.marks.lossStreak = 0;
        }
        else
        {
            info.winningStreakCount = 0;
            player.marks.lossStreak++;
            // One consolation chest a losing streak, earned by its first loss past the limit.
            if (player.marks.lossStreak == ConsolationAfter + 1) player.marks.lossChests = 1;
        }

        Dictionary<string, object?>? reward = null;
        if (win)
        {
            var packageId = DrawChest(Math.Max(1, preSeasonLevel));
            var hasBag = packageId > 0 && PlaceChest(info, packageId);
            info.seasonRewardScore += TrackPointsPerWin;
            var trackTop = Math.Max(0, PassInfoDataList.Datas.Count - 1);
            info.seasonRewardLevel = Math.Min(trackTop, info.seasonRewardScore / TrackLevelPoints);
            info.seasonRewardUnlockLevel = Math.Max(info.seasonRewardUnlockLevel, info.seasonRewardLevel);
            var bags = new List<object?>();
            foreach (var bag in info.bagList) bags.Add(new Dictionary<string, object?> { ["id"] = bag.id, ["state"] = bag.state, ["openTime"] = bag.openTime });
            reward = new Dictionary<string, object?>
            {
                ["bags"] = bags,
                ["hasBag"] = hasBag,
                ["packageId"] = packageId,
                ["seasonRewardLevel"] = info.seasonRewardLevel,
                ["seasonRewardScore"] = info.seasonRewardScore,
                ["seasonRewardUnlockLevel"] = info.seasonRewardUnlockLevel,
                ["goods"] = new List<object?>(),
            };
        }

        var battle = new Dictionary<string, object?>
        {
            ["type"] = versus ? 0 : 1,
            ["match"] = 0,
            ["time"] = (int)now,
            ["count"] = room.Rounds + 1,
            ["result"] = change,
            ["endType"] = endType,
            ["self"] = UserOf(seat, info.seasonScore, info.seasonLevel),
            ["other"] = other == null ? null : UserOf(other, null, null),
        };

        database.SavePlayer(seat.Account, player.ToJson());
        database.AddBattle(seat.Account, now, JsonSerializer.Serialize(battle));
        if (versus) database.SetBoardScore(seat.Account, info.seasonScore);
        var rank = database.BoardRank(seat.Account);

        return new Dictionary<string, object?>
        {
            ["info"] = battle,
            ["reward"] = reward,
            ["seasonScore"] = info.seasonScore,
            ["preSeasonLevel"] = preSeasonLevel,
            ["seasonLevel"] = info.seasonLevel,
            ["preRank"] = preRank,
            ["rank"] = rank,
            ["seasonHightScore"] = info.seasonHightScore,
            ["allBattles"] = info.allBattles,
            ["allVictorys"] = info.allVictorys,
            ["continuousLossCount"] = player.marks.lossStreak,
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
        database.SavePlayer(seat.Account, player.ToJson());
        var battle = new Dictionary<string, object?>
        {
            ["type"] = 0,
            ["match"] = 0,
            ["time"] = (int)now,
            ["count"] = room.Rounds + 1,
            ["result"] = win ? 1 : -1,
            ["endType"] = endType,
            ["self"] = UserOf(seat, info.seasonScore, info.seasonLevel),
            ["other"] = other == null ? null : UserOf(other, null, null),
        };
        return new Dictionary<string, object?>
        {
            ["info"] = battle,
            ["reward"] = null,
            ["seasonScore"] = info.seasonScore,
            ["preSeasonLevel"] = info.seasonLevel,
            ["seasonLevel"] = info.seasonLevel,
            ["preRank"] = rank,
            ["rank"] = rank,
            ["seasonHightScore"] = info.seasonHightScore,
            ["allBattles"] = info.allBattles,
            ["allVictorys"] = info.allVictorys,
            ["continuousLossCount"] = player.marks.lossStreak,
        };
    }

    private static Dictionary<string, object?> UserOf(Seat seat, int? score, int? arena)
    {
        var user = seat.User;
        return new Dictionary<string, object?>
        {
            ["nickname"] = user.GetValueOrDefault("nickname"),
            ["avatar"] = user.GetValueOrDefault("avatar") ?? "",
            ["guildName"] = user.GetValueOrDefault("guildName") ?? "",
            ["guildFlag"] = user.GetValueOrDefault("guildFlag") ?? "",
            ["level"] = user.GetValueOrDefault("level") ?? 1,
            ["seasonLevel"] = arena ?? user.GetValueOrDefault("seasonLevel"),
            ["seasonScore"] = score ?? user.GetValueOrDefault("seasonScore") ?? 0,
            ["heros"] = user.GetValueOrDefault("heros"),
            ["talent"] = user.GetValueOrDefault("talent"),
        };
    }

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
