using Starhold.Data.CsvData;
using Starhold.Data.Rooms;
using Starhold.Server.Rules;

namespace Starhold.Server.Rooms;

/// <summary>The computer rival of a player who found no human one: a name that says what it is, a fitting deck and a recording of bare moves.</summary>
public static class ComputerRival
{
    private static readonly string[] Names = ["Ember", "Quill", "Bramble", "Cinder", "Moss", "Flint", "Sorrel", "Wren"];

    /// <summary>Lockstep frames of the recording; the rival stops at its end.</summary>
    public const int RecordingFrames = 12 * 60 * LockstepFrame.FrameRate;

    /// <summary>The frames of a versus round: its 82 s of countdown and the boss's few seconds after.</summary>
    public const int RoundFrames = 90 * LockstepFrame.FrameRate;

    public static Dictionary<string, object?> Make(string sessionId, int arena, Random random)
    {
        var deck = Deck(arena, random);
        var heros = new List<object?>();
        foreach (var (id, level) in deck) heros.Add(new Dictionary<string, object?> { [RoomKey.Hero.Id] = id, [RoomKey.Hero.Level] = level });
        return new Dictionary<string, object?>
        {
            [RoomKey.User.SessionId] = sessionId,
            [RoomKey.User.Seed] = random.Next(),
            [RoomKey.User.IsAI] = true,
            [RoomKey.User.Nickname] = "Bot " + Names[random.Next(Names.Length)],
            [RoomKey.User.GuildName] = "",
            [RoomKey.User.GuildFlag] = "",
            [RoomKey.User.Bg] = Economy.DefaultBackground,
            [RoomKey.User.Heros] = heros,
            [RoomKey.User.Talent] = new List<object?>(),
            [RoomKey.User.SeasonLevel] = arena,
            [RoomKey.User.Frames] = Recording(random),
        };
    }

    /// <summary>Five cards and a main card unlocked by <paramref name="arena"/>, at the levels a player of that arena would have.</summary>
    public static List<(int Id, int Level)> Deck(int arena, Random random)
    {
        var cards = new List<HeroDataInfo>();
        var mains = new List<HeroDataInfo>();
        foreach (var row in HeroDataInfoList.Datas.Values)
        {
            if (row.IsUes != 1 || row.UnlockLevel > Math.Max(1, arena)) continue;
            (row.IsBoss ? mains : cards).Add(row);
        }
        cards.Sort(static (a, b) => a.INDEX.CompareTo(b.INDEX));
        var deck = new List<(int, int)>();
        while (deck.Count < Economy.LineUpSize - 1 && cards.Count > 0)
        {
            var pick = cards[random.Next(cards.Count)];
            cards.Remove(pick);
            deck.Add((pick.HeroID, Level(pick, arena)));
        }
        if (mains.Count > 0)
        {
            var main = mains[random.Next(mains.Count)];
            deck.Add((main.HeroID, Level(main, arena)));
        }
        return deck;
    }

    private static int Level(HeroDataInfo row, int arena) => Math.Max(1, row.StartLevel) + Math.Max(0, (arena - 1) / 2);

    /// <summary>
    /// Bare "buy", "merge" and "upgrade" entries at their frames, a "round" at each round's end: the
    /// rival buys often at first, merges between buys and upgrades now and then.
    /// </summary>
    public static List<object?> Recording(Random random)
    {
        var frames = new List<object?>();
        var nextRound = RoundFrames;
        var buys = 0;
        // Early on a move every one to two seconds (the side buys only what it can pay for), later every one to four.
        for (var t = 3 * LockstepFrame.FrameRate; t < RecordingFrames; t += random.Next(LockstepFrame.FrameRate, (t < 60 * LockstepFrame.FrameRate ? 2 : 4) * LockstepFrame.FrameRate))
        {
            while (t >= nextRound)
            {
                frames.Add(new List<object?> { nextRound, BattleCommands.RecordedRound });
                nextRound += RoundFrames;
            }
            buys++;
            frames.Add(new List<object?> { t, buys % 3 == 0 ? BattleCommands.Merge : BattleCommands.Buy });
            if (buys % 5 == 0) frames.Add(new List<object?> { t + LockstepFrame.FrameRate, BattleCommands.Upgrade });
        }
        return frames;
    }

}
