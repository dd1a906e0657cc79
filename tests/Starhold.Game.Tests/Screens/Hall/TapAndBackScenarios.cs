using System.Numerics;
using Starhold.Engine.Input;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Tests.Boot;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Screens.Hall;

/// <summary>
/// A restless player in the hall: taps anywhere and presses the back key at any moment, on every
/// page and panel that opens, against a real server. Matches are left out: a tap that would start
/// one is skipped.
/// </summary>
public static class TapAndBackScenarios
{
    public const string Errors = "errors:";

    /// <summary>
    /// <paramref name="actions"/> random taps and back presses with random pauses, from seed
    /// <paramref name="seed"/>; then the back key until the hall is alone. Answers the panels met,
    /// whether the hall came back, and the errors.
    /// </summary>
    public static string[] Wander(string data, string server, int seed, int actions)
    {
        using var stage = new BootStage(data, new Uri(server)) { Host = { Visible = false } };
        if (!Heroes.HeroScenarios.Hall(stage)) return ["no hall", ErrorLine(stage)];
        var dice = new Random(seed);
        var input = stage.Runtime.Service<InputSystem>();
        var met = new SortedSet<string>(StringComparer.Ordinal);
        var size = UIScreen.Viewport.PixelSize;
        for (var i = 0; i < actions; i++)
        {
            var roll = dice.NextDouble();
            if (roll < 0.2) stage.Driver.Key(Key.Escape);
            else
            {
                // Mostly a button that a press would reach, now and then anywhere at all.
                var at = new Vector2((float)dice.NextDouble() * size.X, (float)dice.NextDouble() * size.Y);
                if (roll < 0.85 && Reachable(stage, input, dice) is { } button) at = stage.Driver.ScreenCenter(button);
                var hit = input.Raycast(at, out _);
                if (hit != null && !StartsAMatch(hit.Path)) stage.Driver.ClickAt(at);
            }
            stage.Driver.Step(dice.Next(0, 12));
            foreach (var name in stage.Manager.RegisteredNames)
                if (stage.Panel(name) is { SelfActive: true }) met.Add(name);
            if (SceneLoadManager.curScene != UIManager.HallScene) return ["left the hall for " + SceneLoadManager.curScene, ErrorLine(stage)];
        }
        for (var i = 0; i < 12 && !HallAlone(stage); i++)
        {
            stage.Driver.Key(Key.Escape);
            stage.Driver.Step(20);
        }
        return [string.Join(",", met), HallAlone(stage) ? "hall" : "stuck: " + string.Join(",", Open(stage)), ErrorLine(stage)];
    }

    /// <summary>A random active, interactable button that a press at its centre would reach; none after a few tries.</summary>
    private static Engine.Scenes.Node? Reachable(BootStage stage, InputSystem input, Random dice)
    {
        var buttons = new List<Button>();
        GameStart.UIRoots?.GetComponentsInChildren(buttons);
        buttons.RemoveAll(b => !b.Interactable || !b.Node.ActiveInHierarchy);
        for (var i = 0; i < 12 && buttons.Count > 0; i++)
        {
            var n = buttons[dice.Next(buttons.Count)].Node;
            if (input.Raycast(stage.Driver.ScreenCenter(n), out _) is { } hit && (hit == n || hit.IsDescendantOf(n))) return n;
        }
        return null;
    }

    // The fight and co-operation buttons, the practice match and a room code start or seek a match.
    private static bool StartsAMatch(string path) =>
        path.Contains("/gameMode/", StringComparison.Ordinal) || path.Contains("Practice", StringComparison.OrdinalIgnoreCase)
        || path.Contains("RoomPanel", StringComparison.Ordinal);

    private static IEnumerable<string> Open(BootStage stage) =>
        stage.Manager.RegisteredNames.Where(n => n != UIName.HallPanel && n != UIName.UITemplate && stage.Panel(n) is { SelfActive: true });

    private static bool HallAlone(BootStage stage) => stage.Panel(UIName.HallPanel) is { SelfActive: true } && !Open(stage).Any();

    private static string ErrorLine(BootStage stage) => Errors + string.Join(" | ", stage.Errors);
}
