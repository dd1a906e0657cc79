using System.Reflection;
using Starhold.Data.Rooms;
using Starhold.Game.Battle.Ai;
using Starhold.Game.Battle.Board;
using Starhold.Game.Net.Rooms;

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
        Assert.All(AiController.AI_COMDS.Where(c => c != ""), c => Assert.Contains(c, BattleCommands.Recorded));
        Assert.All(BattleCommands.Recorded, c => Assert.True(BattleCommands.Relayed[c].Length <= 2));
    }
}
