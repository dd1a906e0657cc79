using System.Globalization;
using System.Numerics;
using Starhold.Data.Api;
using Starhold.Engine.Hosting;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Monkey;

/// <summary>
/// One run of the game, from its start to its end, played by a careless player: taps at random
/// points and on random live controls, drags, text typed into fields, Escape. After every action
/// it checks that no exception was logged and that the screen has a way out; at
/// checkpoints in the hall, with the network calm and no reply lost so far, that the record the
/// game holds is what a fresh login returns. Runs in a load context of its own, so each run
/// starts with fresh statics as a new process of the game would; answers its counts and findings.
/// </summary>
public static class MonkeyLife
{
    /// <summary>Game seconds without a control to press before the screen counts as stuck.</summary>
    private const double StuckAfter = 45;

    /// <summary>Actions between two checkpoints; the stretch between them is stormy or calm.</summary>
    private const int Stretch = 40;

    /// <summary>How the answer's lines of errors logged without an exception begin.</summary>
    public const string LoggedPrefix = "logged ";

    /// <summary>What the room client logs when a match search ends without a match.</summary>
    private const string SearchLeftLog = "The wait for the rival ended";

    /// <summary>Frames between two drawn ones.</summary>
    private const int DrawEvery = 12;

    /// <summary>Texts a careless player types: long ones, markup, other scripts, nothing at all.</summary>
    private static readonly string[] Texts =
    [
        "a", "", "Bob", new string('W', 300), "<b>bold</b><color=#ff0000>red", "[b]x[/b] {0} %s %d \\n \"quoted\" 'single'",
        "Привет, мир", "你好世界", "مرحبا", "こんにちは", "😀👍🏽", "'; DROP TABLE players; --", "../../etc/passwd", "\t \u200b\u0301",
        "12345678901234567890", "-1", "NaN",
    ];

    /// <summary>
    /// Plays <paramref name="actions"/> actions of the run <paramref name="seed"/> on the game's
    /// data folder <paramref name="data"/> against <paramref name="server"/>. <paramref name="storm"/>
    /// switches the network's faults on and off; <paramref name="lost"/> counts the replies lost so far.
    /// Answers "actions N", "checkpoints N", one line per finding, then one per error logged without an exception.
    /// </summary>
    public static string[] Run(string data, string server, string content, int seed, int actions, Action<bool> storm, Func<int> lost)
    {
        using var stage = new MonkeyStage(data, new Uri(server), content);
        var life = new Life(stage, seed, storm, lost);
        try { life.Play(actions); }
        catch (Exception e)
        {
            life.Finding($"thrown out of the frame loop: {e}");
        }
        storm(false);
        return [$"actions {life.Actions}", $"checkpoints {life.Checkpoints}", .. life.Findings,
            .. stage.ErrorLines.Select(e => $"{LoggedPrefix}{e.Value.ToString(CultureInfo.InvariantCulture)} times: {e.Key}")];
    }

    private sealed class Life(MonkeyStage stage, int seed, Action<bool> storm, Func<int> lost)
    {
        private readonly Random random = new(seed);
        private readonly int lostAtStart = lost();
        private double withoutWayOut;

        public int Actions { get; private set; }
        public int Checkpoints { get; private set; }
        public List<string> Findings { get; } = [];

        private InputDriver Driver => stage.Driver;

        public void Finding(string text)
        {
            Console.Error.WriteLine(text);
            Add(text);
        }

        private void Add(string text) => Findings.Add($"seed {seed.ToString(CultureInfo.InvariantCulture)}, action {Actions.ToString(CultureInfo.InvariantCulture)}, {Screen()}: {text}");

        public void Play(int actions)
        {
            storm(false);
            Console.Error.WriteLine($"seed {seed}: started");
            if (!Until(() => Manager.GetUI(UIName.LoginPanel) is { SelfActive: true } || Manager.GetUI(UIName.HallPanel) is { SelfActive: true }, 3600))
            {
                Finding("neither the login screen nor the hall came");
                return;
            }
            while (Actions < actions)
            {
                if (Actions % Stretch == 0)
                {
                    if (Actions > 0) Checkpoint();
                    storm(random.Next(3) != 0);
                }
                Act();
                Actions++;
                if (Actions % 20 == 0) Console.Error.WriteLine($"seed {seed}: {Actions} actions, {Screen()}, lost {lost()}");
                Settle();
                foreach (var error in stage.TakeExceptions()) Finding("exception logged: " + error);
                if (Stuck()) return;
                // A life with a reply lost can no longer be compared with the server; the player starts the game again.
                if (ReplyLost() && Actions % Stretch == 0) return;
            }
        }

        private static UIManager Manager => UIManager.GetInstance();

        private static readonly bool Tracing = Environment.GetEnvironmentVariable("STARHOLD_MONKEY_TRACE") == "1";

        /// <summary>With STARHOLD_MONKEY_TRACE=1, each action and where it happened go to the error stream.</summary>
        private void Trace(string action)
        {
            if (Tracing) Console.Error.WriteLine($"{Actions.ToString(CultureInfo.InvariantCulture)} {Screen()} new {UIGameManager.GetPlayer().IsNewFace} battles {UIGameManager.GetPlayer().AllBattles} pending {UIGameManager._OnReqBattleArg != null}: {action}");
        }

        private void Act()
        {
            var controls = Controls();
            var roll = random.Next(100);
            var size = UIScreen.Viewport.PixelSize;
            Vector2 Anywhere() => new(random.NextSingle() * size.X, random.NextSingle() * size.Y);
            if (roll < 35 && AnyLive(controls) is { } target)
            {
                Trace("tap " + target.Path);
                Driver.ClickAt(Centre(target));
            }
            else if (roll < 55) Driver.ClickAt(Anywhere());
            else if (roll < 67)
            {
                var from = random.Next(2) == 0 && AnyLive(controls) is { } start ? Centre(start) : Anywhere();
                Driver.DragBetween(from, Anywhere(), 1 + random.Next(10));
            }
            else if (roll < 77)
            {
                if (AnyLive(controls, c => c.GetComponent<InputField>() != null) is { } field) Driver.ClickAt(Centre(field));
                Driver.Type(Texts[random.Next(Texts.Length)]);
                if (random.Next(3) == 0) Driver.Key(random.Next(2) == 0 ? Key.Enter : Key.Backspace);
            }
            else if (roll < 90)
            {
                Trace("Escape");
                Driver.Key(Key.Escape);
            }
            else if (roll < 95) Driver.Post(new WheelScrolled(UIScreen.Viewport.ScreenToWindow(Anywhere()), new Vector2(0, random.Next(-3, 4))));
            else Steps(30 + random.Next(240));
        }

        /// <summary>Steps a few frames, then on while a request is awaited (a bounded while), as a player waits for the game to answer.</summary>
        private void Settle()
        {
            Steps(3);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (Root.WaitRequestTimes > 0 && clock.Elapsed < TimeSpan.FromSeconds(1.5))
            {
                Steps(1);
                Thread.Sleep(TimeSpan.FromMilliseconds(1));
            }
        }

        private static Starhold.Game.App.App Root => Starhold.Game.Foundation.HotFix.GetInstance<Starhold.Game.App.App>.Instance();

        private void Steps(int frames)
        {
            // Every so many frames is drawn: drawing is checked, and the run stays fast.
            for (var i = 0; i < frames; i++)
            {
                stage.Host.Visible = stage.Runtime.Time.FrameCount % DrawEvery == 0;
                Driver.Step();
                var dt = Driver.FrameSeconds;
                withoutWayOut = HasWayOut() ? 0 : withoutWayOut + dt;
            }
        }

        private bool Until(Func<bool> done, int frames)
        {
            for (var i = 0; i < frames && !done(); i++)
            {
                Steps(1);
                Thread.Sleep(TimeSpan.FromMilliseconds(1));
            }
            return done();
        }

        /// <summary>A screen with no control to press for long is stuck: a finding, and the player gives up on this run.</summary>
        private bool Stuck()
        {
            if (withoutWayOut < StuckAfter) return false;
            Finding($"no way out for {withoutWayOut.ToString("0", CultureInfo.InvariantCulture)} s");
            return true;
        }

        private bool HasWayOut()
        {
            // Checked each frame only while there is no sign of a way out, so the walk stays cheap.
            if (withoutWayOut == 0 && stage.Runtime.Time.FrameCount % 30 != 0) return true;
            return Controls().Any(Reaches);
        }

        /// <summary>
        /// With the network calm and nothing lost, in the hall with nothing awaited: what the game
        /// holds is what a fresh login returns.
        /// </summary>
        private void Checkpoint()
        {
            storm(false);
            if (ReplyLost()) return;
            Steps(30);
            // The player goes back to the hall's own page: Escape closes what is open over it.
            for (var i = 0; i < 6 && Manager.GetCurShowPanel() is { } top && top.GetType().Name != UIName.HallPanel; i++)
            {
                Driver.Key(Key.Escape);
                Steps(20);
            }
            if (Manager.GetCurShowPanel()?.GetType().Name != UIName.HallPanel || Root.WaitRequestTimes > 0 || SceneLoadManager.curScene != UIManager.HallScene) return;
            var login = WebApiHelper.RequestApi<UserInfo>(ApiCommand.Login, ApiBodies.LoginAnonymous(WebApiHelper.GetDeviceId(), null));
            if (!Until(() => login.isDone, 1200) || login.response is not { success: true, data: { } record })
            {
                Finding("the fresh login for a checkpoint failed: " + login.response?.message + login.response?.error);
                return;
            }
            if (ReplyLost()) return;
            WebApiHelper.SetProfile(WebApiHelper.TokenKey, record.token);
            var fresh = new APIPlayer();
            fresh.FillFromLogin(record);
            Checkpoints++;
            foreach (var difference in RecordCompare.Differences(fresh, UIGameManager.GetPlayer())) Finding("record: " + difference);
        }

        /// <summary>
        /// Whether the server may have done something this game never heard of: a reply the network
        /// lost, or a match search left just as the server started the match (it counts a match
        /// left, and the leaver, gone, gets no result).
        /// </summary>
        private bool ReplyLost() =>
            lost() != lostAtStart || stage.HasLogged(SearchLeftLog);

        /// <summary>Every active control, in the order of the scene tree; a press at its centre may still land on something above it.</summary>
        private List<Node> Controls()
        {
            var found = new List<Node>();
            void Walk(Node node)
            {
                if (!node.ActiveInHierarchy) return;
                if (IsControl(node)) found.Add(node);
                foreach (var child in node.Children) Walk(child);
            }
            foreach (var root in stage.Runtime.Scenes.Current.Roots) Walk(root);
            foreach (var root in stage.Runtime.Scenes.Kept.Roots) Walk(root);
            return found;
        }

        /// <summary>Whether a press at the centre of <paramref name="node"/> reaches it.</summary>
        private bool Reaches(Node node)
        {
            var hit = stage.Runtime.Service<InputSystem>().Raycast(Centre(node), out _);
            return hit != null && (hit == node || hit.IsDescendantOf(node));
        }

        /// <summary>A control that a press at its centre reaches, drawn at random; null when none of some tries is.</summary>
        private Node? AnyLive(List<Node> controls, Func<Node, bool>? kind = null)
        {
            var candidates = kind == null ? controls : controls.Where(kind).ToList();
            for (var i = 0; i < 12 && candidates.Count > 0; i++)
            {
                var pick = candidates[random.Next(candidates.Count)];
                if (Reaches(pick)) return pick;
            }
            return null;
        }

        private static bool IsControl(Node node)
        {
            foreach (var component in node.Components)
            {
                if (component is Selectable selectable) return selectable.Interactable && selectable.IsActiveAndEnabled;
                if (component is IPointerClickHandler && component.IsActiveAndEnabled) return true;
            }
            return false;
        }

        private Vector2 Centre(Node node) =>
            node.GetComponent<UIRect>() is { } rect ? rect.LocalToScreen(rect.Rect.Center)
            : Starhold.Engine.World.Camera.Main != null ? Driver.ScreenCenter(node) : new Vector2(-1, -1);

        private static string Screen() => $"{SceneLoadManager.curScene} {UIManager.GetInstance().GetCurShowPanel()?.GetType().Name ?? "no panel"}";
    }
}
