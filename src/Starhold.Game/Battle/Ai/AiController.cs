using System.Globalization;
using Starhold.Data.Rooms;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Rooms;

namespace Starhold.Game.Battle.Ai;

/// <summary>
/// A computer-driven side played on this client: it first replays the recording the room gave
/// with its player, keeping pace with the live rounds, then acts at random. Its actions are
/// ordinary commands for its own session; its handlers forgive commands that do not fit the board.
/// </summary>
public class AiController : StageManager
{
    /// <summary>The commands of the random phase; the empty entry does nothing.</summary>
    public static readonly string[] AI_COMDS = [BattleCommands.Buy, BattleCommands.Merge, BattleCommands.Upgrade, BattleCommands.Skill, BattleCommands.Emoji, ""];

    /// <summary>The weights of <see cref="AI_COMDS"/>, in the same order.</summary>
    public static readonly List<float> Weights = [16, 6, 2, 0.5f, 0.5f, 52];

    /// <summary>The command that marks the end of a recorded round.</summary>
    public const string RoundEntry = BattleCommands.RecordedRound;

    /// <summary>Recorded time units per replay tick: 20 a second, twice as fast while a round behind.</summary>
    public const int ReplayStep = 5, CatchUpStep = 10;

    public const float ReplayTick = 0.25f, RoundHold = 0.5f;

    private int replayTime, entryPos, roundsReplayed;

    /// <summary>Mixed into the side's seed for the computer's own choices, so that they draw from none of the board's streams.</summary>
    public const int ChoiceSeedMix = 0x5EED;

    private PseudoRandom? _dice;

    /// <summary>The computer's choices: seeded from its player's seed, so one seed plays one match.</summary>
    private PseudoRandom Dice => _dice ??= new PseudoRandom((roomUserInfo?.seed ?? 0) ^ ChoiceSeedMix);

    private string Session => roomUserInfo?.sessionId ?? "";

    /// <summary>The running phases, from the match start until the match ends (or at once without a recording).</summary>
    public Task? Running { get; private set; }

    /// <summary>Starts the two phases; without a recording the side acts only through commands that reach it.</summary>
    public override Task OnGameStart()
    {
        Log.Info("AI启动");
        if (roomUserInfo?.frames is not { } frames) return Task.CompletedTask;
        Log.Info("AI离线模式启动");
        Running = Play(frames);
        Running.Forget(nameof(AiController));
        return Task.CompletedTask;
    }

    private async Task Play(List<List<object?>> frames)
    {
        if (await Replay(frames)) await RandomPhase();
    }

    /// <summary>Replays the recording; false when the match ended meanwhile.</summary>
    private async Task<bool> Replay(List<List<object?>> frames)
    {
        for (; entryPos < frames.Count; entryPos++)
        {
            var entry = frames[entryPos];
            if (entry.Count < 2 || entry[1] is not string command) continue;
            var stamp = Stamp(entry[0]);
            if (command == RoundEntry)
            {
                replayTime = stamp;
                roundsReplayed++;
                while (roundsReplayed > LiveRounds)
                    if (!await Sleep(RoundHold)) return false;
                continue;
            }
            var move = entry.GetRange(1, entry.Count - 1);
            if (!BattleCommands.Recorded.ContainsKey(command)) continue;
            if (!BattleCommands.IsRecordedMove(move))
            {
                Log.Warning("A recorded move that does not fit its command was skipped: " + Describe(move));
                continue;
            }
            while (replayTime < stamp)
            {
                replayTime += roundsReplayed < LiveRounds ? CatchUpStep : ReplayStep;
                if (!await Sleep(ReplayTick)) return false;
            }
            RoomClient.Instance.execCmd(Session, move);
        }
        return true;
    }

    private async Task RandomPhase()
    {
        while (await Sleep(Dice.Random(1f, 2f)))
        {
            var pick = WeightRandom.random(Weights, Dice);
            // The emoticon entry carries no id, so the computer shows none.
            if (pick < 0 || AI_COMDS[pick] is "" or BattleCommands.Emoji) continue;
            RoomClient.Instance.execCmd(Session, [AI_COMDS[pick]]);
        }
    }

    private static int LiveRounds => GameManager.Instance is { } gm && gm ? gm.roundCount : 0;

    /// <summary>A pause of the battle clock; false when the match ended before or meanwhile.</summary>
    private static async Task<bool> Sleep(float seconds)
    {
        if (GameManager.Instance is not { } gm || !gm) return await BattleClock.Wait(seconds);
        try
        {
            await gm.SleepInGame(seconds);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    private static string Describe(List<object?> move) =>
        "[" + string.Join(", ", move.ConvertAll(static v => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "null")) + "]";

    private static int Stamp(object? value)
    {
        try
        {
            return Convert.ToInt32(value, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return 0;
        }
    }

    /// <summary>Buys only when it can; a requested slot that does not take the hero gives way to a free one.</summary>
    public override HeroBase? TryBuyHero(int containerIndex = -1, int heroId = -1)
    {
        if (!canBuyHero) return null;
        var hero = base.TryBuyHero(containerIndex, heroId);
        if (hero == null && containerIndex >= 0) hero = base.TryBuyHero(-1, heroId);
        return hero;
    }

    /// <summary>
    /// Merges the requested pair when its merge rules allow it, else the first pair that can merge,
    /// searched from the free heroes in a random order.
    /// </summary>
    public override bool TryDoMerge(int sourceIndex = -1, int targetIndex = -1, int heroId = -1)
    {
        if (sourceIndex != targetIndex && GetContainer(sourceIndex)?.Hero is { } a && a.CheckMerge(GetContainer(targetIndex)?.Hero)
            && base.TryDoMerge(sourceIndex, targetIndex, heroId))
            return true;
        var heroes = GetChildren(HeroStateMask.LOCK);
        Shuffle(heroes);
        foreach (var hero in heroes)
            foreach (var other in heroes)
                if (hero.CheckMerge(other)) return base.TryDoMerge(hero.Container!.index, other.Container!.index, heroId);
        return false;
    }

    /// <summary>Upgrades the requested card when it can, else one of the least upgraded cards when that one can.</summary>
    public override bool TryUpgradeHero(int index = -1)
    {
        if (!CanUpgradHero(index)) index = GetMinRandomHeroIndex();
        return CanUpgradHero(index) && base.TryUpgradeHero(index);
    }

    public override bool TryBuySkill() => canBuySkill && base.TryBuySkill();

    [RoomCmd(BattleCommands.AutoBuy)]
    public void AutoBuy() => TryBuyHero(-1, -1);

    [RoomCmd(BattleCommands.AutoMerge)]
    public void AutoMerge() => TryDoMerge(-1, -1, -1);

    [RoomCmd(BattleCommands.AutoUpgrade)]
    public void AutoUpgrade() => TryUpgradeHero(-1);

    [RoomCmd(BattleCommands.AutoSkill)]
    public void AutoSkill() => TryBuySkill();

    /// <summary>A uniform choice among the buyable cards (0 to 4) with the lowest upgrade level.</summary>
    public int GetMinRandomHeroIndex()
    {
        var min = int.MaxValue;
        for (var i = 0; i < DeckSize - 1; i++) min = Math.Min(min, herosLevel[i]);
        var lowest = new List<int>();
        for (var i = 0; i < DeckSize - 1; i++)
            if (herosLevel[i] == min) lowest.Add(i);
        return lowest[Dice.Random(0, lowest.Count)];
    }

    private void Shuffle(List<HeroBase> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = Dice.Random(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
