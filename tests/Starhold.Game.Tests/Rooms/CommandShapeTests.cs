using System.Reflection;
using Starhold.Data.Rooms;
using Starhold.Game.Battle.Ai;
using Starhold.Game.Battle.Board;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Tests.Battle;

namespace Starhold.Game.Tests.Rooms;

/// <summary>The sides' handlers take what the room server relays: one handler for each command, its parameters of the relayed kinds.</summary>
public sealed class CommandShapeTests
{
    /// <summary>The handlers a side's class binds itself (an override keeps its base's binding).</summary>
    private static List<(string Name, MethodInfo Method)> Handlers(Type side) =>
        [.. side.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .SelectMany(m => m.GetCustomAttributes<RoomCmd>(false).Select(a => (a.Name ?? m.Name.ToLowerInvariant(), m)))];

    /// <summary>"end" carries the sender's win flag, which no side reads: the room server decides.</summary>
    private static readonly Dictionary<string, int> Unread = new() { [BattleCommands.End] = 1 };

    private static Type KindOf(BattleArg arg) => arg switch
    {
        BattleArg.Int => typeof(int),
        BattleArg.Float => typeof(float),
        _ => typeof(bool),
    };

    [Fact]
    public void Every_relayed_command_has_one_side_handler_whose_parameters_fit_its_arguments()
    {
        var handlers = Handlers(typeof(StageManager));
        foreach (var (name, relayed) in BattleCommands.Relayed)
        {
            var found = handlers.Where(h => h.Name == name).ToList();
            if (BattleCommands.ServerOnly.Contains(name))
            {
                Assert.Empty(found);
                continue;
            }
            var parameters = Assert.Single(found).Method.GetParameters();
            var args = relayed[..^Unread.GetValueOrDefault(name)];
            Assert.True(parameters.Length >= args.Length, $"\"{name}\" relays {args.Length} arguments to {parameters.Length} parameters");
            for (var i = 0; i < args.Length; i++) Assert.True(parameters[i].ParameterType == KindOf(args[i]), $"\"{name}\" argument {i} is {args[i]}, its parameter {parameters[i].ParameterType.Name}");
            // What the wire leaves out, the handler takes as its default.
            Assert.All(parameters.Skip(args.Length), p => Assert.True(p.HasDefaultValue, $"\"{name}\" parameter {p.Name} has no default"));
        }
        Assert.All(handlers, h => Assert.True(BattleCommands.Relayed.ContainsKey(h.Name), $"the handler of \"{h.Name}\" is never relayed"));
    }

    [Fact]
    public void The_computer_side_binds_only_its_own_commands_which_are_never_relayed_and_replays_relayed_moves()
    {
        var own = Handlers(typeof(AiController)).Select(h => h.Name).ToList();
        Assert.Equal([BattleCommands.AutoBuy, BattleCommands.AutoMerge, BattleCommands.AutoUpgrade, BattleCommands.AutoSkill], own);
        Assert.All(own, n => Assert.False(BattleCommands.Relayed.ContainsKey(n)));
        Assert.All(AiController.AI_COMDS.Where(c => c != ""), c => Assert.True(BattleCommands.Recorded.ContainsKey(c), $"\"{c}\" is not a recorded move"));
    }

    /// <summary>A value of each kind, as the wire gives it.</summary>
    private static object Sample(BattleArg arg) => arg switch
    {
        BattleArg.Int => 3,
        BattleArg.Float => 2.5,
        _ => true,
    };

    [Fact]
    public void Every_recorded_move_runs_its_handler_with_what_a_recording_holds()
    {
        // A recording holds the first arguments of a command, in wire order.
        Assert.All(BattleCommands.Recorded, r => Assert.Equal(r.Value, BattleCommands.Relayed[r.Key][..r.Value.Length]));
        using var board = new BoardFixture();
        board.Player<AiController>("ai", 7);
        var server = Starhold.Server.Rooms.ComputerRival.Recording(new Random(5)).Cast<List<object?>>().ToList();
        // What the server records is a recorded move (or a round's end), each in its recorded shape.
        Assert.All(server, e => Assert.True(e[1] is BattleCommands.RecordedRound || BattleCommands.IsRecordedMove(e[1..]), $"recorded {string.Join(" ", e)}"));
        var moves = BattleCommands.Recorded.Select(r => (List<object?>)[r.Key, .. r.Value.Select(Sample)])
            .Concat(server.Where(e => e[1] is not BattleCommands.RecordedRound).Select(e => e[1..]).DistinctBy(m => string.Join(" ", m)));
        foreach (var move in moves)
        {
            RoomClient.Instance.execCmd("ai", move);
            Assert.True(board.Errors.Count == 0, $"{string.Join(" ", move)}: {string.Join("; ", board.Errors)}");
        }
    }

    [Fact]
    public void A_recorded_move_that_does_not_fit_its_command_is_skipped_with_a_warning_and_the_replay_goes_on()
    {
        using var board = new BoardFixture();
        board.Manager.controlStart = true;
        var ai = board.Player<AiController>("ai", 7);
        ai.mana = 5000;
        ai.roomUserInfo!.frames = [[0, BattleCommands.Emoji], [0, BattleCommands.Buy, "x"], [0, BattleCommands.Emoji, 1.5], [0, BattleCommands.Buy]];
        ai.OnGameStart();
        Assert.Single(ai.ChildList);
        Assert.Equal(3, board.Host.Warnings.Count(w => w.StartsWith("A recorded move that does not fit its command was skipped", StringComparison.Ordinal)));
        Assert.Empty(board.Errors);
    }
}
