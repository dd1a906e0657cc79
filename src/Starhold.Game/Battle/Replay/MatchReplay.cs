using System.Diagnostics;
using System.Text.Json;
using Starhold.Data.Battle;
using Starhold.Data.CsvData;
using Starhold.Data.Remote;
using Starhold.Data.Rooms;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Templates;
using Starhold.Engine.Timing;
using Starhold.Game.App;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Match;
using Starhold.Game.Config;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Rooms;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Replay;

/// <summary>
/// Plays a recorded match again through the game's own battle: the room information and every
/// frame of a <see cref="MatchRecord"/> go to the room client as the room sent them, seen from the
/// first human seat, and the director, both sides and the computer-driven side run as in the
/// match, with nothing sent anywhere. The host draws nothing and plays no sound; the caller steps
/// the runtime as fast as it likes, and the battle clock runs at its fastest catch-up pace.
/// It ends when a side is out of hearts, or when every frame has run, and counts for each seat the
/// commands the match refused.
/// </summary>
public sealed class MatchReplay
{
    private readonly Runtime runtime;
    private MatchRecord? record;
    private bool digests;
    private readonly Stopwatch battleWatch = new();
    private GameManager? gm;
    /// <summary>Both sides in room order, kept: their hearts can be read after the match has closed its scene.</summary>
    private StageManager?[] sides = [];
    private int lastFrame = -1;
    private int lostAt = -1;
    private string? loser;

    /// <param name="runtime">A runtime of its own, on a host that draws nothing, with the engine's services.</param>
    /// <param name="record">The match to play.</param>
    /// <param name="digests">Digest every lockstep frame into the outcome.</param>
    public MatchReplay(Runtime runtime, MatchRecord record, bool digests)
    {
        this.runtime = runtime;
        this.record = record;
        this.digests = digests;
    }

    /// <summary>
    /// A replay that loads before its record is known (<see cref="Start"/>), then waits, once
    /// <see cref="Loaded"/>, for <see cref="Play(MatchRecord, bool)"/>.
    /// </summary>
    /// <param name="runtime">A runtime of its own, on a host that draws nothing, with the engine's services.</param>
    public MatchReplay(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Set once what the battle reads is loaded and the replay waits for its record, or plays it.</summary>
    public bool Loaded { get; private set; }

    /// <summary>Set once the replay is over; <see cref="Outcome"/> holds what it found.</summary>
    public bool Done { get; private set; }

    public ReplayOutcome Outcome { get; } = new();

    /// <summary>Set once the battle has passed its start barrier: from then on only the ticks cost time.</summary>
    public bool Started => lastFrame >= 0;

    /// <summary>
    /// Loads what the battle reads (the scene services, the language, the tables, the UI roots and
    /// panels) and then plays the record, when it was given; the remote values of the record are
    /// applied just before its battle, which is the first to read them.
    /// </summary>
    public void Start()
    {
        runtime.Scenes.Load(GameEntry.BootScene);
        var templates = runtime.Service<TemplateLibrary>();
        templates.Instantiate(FoundationTemplates.GameServices, null, services =>
        {
            if (services != null) runtime.Scenes.Keep(services);
        });
        ContentSources.UseAssets(runtime.Service<Engine.Assets.Assets>());
        GetInstance<GlobleLanguage>.Instance();
        JsonData.Init();
        InitInfoData.Init(() => Load().Forget(nameof(MatchReplay)));
    }

    private async Task Load()
    {
        try
        {
            var templates = runtime.Service<TemplateLibrary>();
            SceneLoadManager.LoadSceneSync(UIManager.HallScene);
            UIGameManager.GetInstance();
            if (UIGameManager.curLanguage == null) TransitScript.InitLanguage();
            if (!await Awaited<bool>(done => GameStart.CreateUIRoots(done)))
            {
                Fail("the UI roots could not be made");
                return;
            }
            await Awaited<int>(done => GameStart.LoadAllUIPanel(done));
            await TransitScript.LoadHeroIconAtlas();
            UIManager.GetInstance().LoadHeroIconAtlas();
            ReadOnce();
            await BattleTemplates(templates);
            Loaded = true;
            if (record != null) await Battle(record);
        }
        catch (Exception e)
        {
            Fail("the replay stopped: " + e.Message);
        }
    }

    /// <summary>Plays <paramref name="played"/> once <see cref="Loaded"/>; <paramref name="withDigests"/> digests every lockstep frame into the outcome.</summary>
    public void Play(MatchRecord played, bool withDigests)
    {
        if (!Loaded || record != null) throw new InvalidOperationException("The replay is not waiting for a record.");
        record = played;
        digests = withDigests;
        Battle(played).Forget(nameof(MatchReplay));
    }

    private async Task Battle(MatchRecord played)
    {
        try
        {
            try
            {
                using var remote = JsonDocument.Parse("{\"data\":" + played.Remote + "}");
                CloudData.Apply(remote.RootElement);
            }
            catch (JsonException e)
            {
                Fail("the record's remote values cannot be read: " + e.Message);
                return;
            }
            if (!Read(played, out var info, out var frames, out var failure))
            {
                Fail(failure);
                return;
            }
            var own = info!.users.Find(u => !u.isAI)?.sessionId;
            if (own == null)
            {
                Fail("the room information names no player");
                return;
            }
            BattleDigest.Always = digests;
            var room = RoomClient.Instance;
            room.BeginReplay(played.Kind, own, info);
            await BattleSceneLoader.Load();
            var director = GameManager.Instance ?? throw new InvalidOperationException("The battle scene has no director.");
            await director.Init();
            // The room's frames come once the start barrier is asked for, and not a tick runs before.
            var start = director.RequestMissonStart();
            room.HoldFrames(frames);
            sides = director.SidesInRoomOrder();
            gm = director;
            var digest = room.FrameRan;
            room.FrameRan = frame =>
            {
                digest?.Invoke(frame);
                if (frame == 0) battleWatch.Start();
                lastFrame = frame;
                Watch();
            };
            await start;
        }
        catch (Exception e)
        {
            Fail("the replay stopped: " + e.Message);
        }
    }

    /// <summary>
    /// Once a frame of the runtime, from the caller's loop: notes a side out of hearts, and ends
    /// the replay once the match has ended or every frame held has run.
    /// </summary>
    public void Check()
    {
        if (Done || gm == null) return;
        Watch();
        // The match over (its scene may be gone already), or every frame run with the match standing.
        var room = RoomClient.Instance;
        var over = !gm || gm.IsCancelled;
        if (over || (room.FramesWaiting == 0 && room.TicksRun >= (long)(room.LastFrameHeld + 1) * LockstepFrame.TicksPerFrame)) Finish();
    }

    public string Trace() => $"gm={gm != null} last={lastFrame} waiting={RoomClient.Instance.FramesWaiting} ticks={RoomClient.Instance.TicksRun} held={RoomClient.Instance.LastFrameHeld} scene={Runtime.Current.Scenes.Current?.Name} gmi={GameManager.Instance != null}";

    /// <summary>Where the replay stands, for the report of one that ran out of time.</summary>
    public string Where()
    {
        var room = RoomClient.Instance;
        return $"frame {lastFrame}, {room.FramesWaiting} frames waiting, tick {room.TicksRun}, newest frame {room.LastFrameHeld}, scene {Runtime.Current.Scenes.Current?.Name}";
    }

    private void Watch()
    {
        if (loser != null) return;
        StageManager? first = null;
        foreach (var side in sides)
            if (side is not null && side.hearts <= 0 && (first == null || side.hearts < first.hearts)) first = side;
        if (first == null) return;
        loser = first.roomUserInfo?.sessionId;
        lostAt = Math.Max(0, lastFrame);
    }

    private void Finish()
    {
        battleWatch.Stop();
        Outcome.Loser = loser;
        Outcome.LostAt = lostAt;
        Outcome.Waves = gm!.waveCount;
        Outcome.Frames = lastFrame + 1;
        var real = battleWatch.Elapsed.TotalSeconds;
        Outcome.Speed = real > 0 ? Math.Round(Outcome.Frames * LockstepFrame.FrameSeconds / real, 1) : 0;
        foreach (var side in sides)
        {
            if (side?.roomUserInfo?.sessionId is not { } session || side.Refused.Count == 0) continue;
            (Outcome.Refused ??= new(StringComparer.Ordinal))[session] = new(side.Refused, StringComparer.Ordinal);
        }
        if (gm.Digest is { } d)
            Outcome.Digests = [.. Enumerable.Range(0, d.Hashes.Count).Select(n => BattleDigest.Line(n, d.Hashes[n], d.Texts.GetValueOrDefault(n)))];
        Done = true;
    }

    private void Fail(string why)
    {
        Log.Error("Replay: " + why);
        Outcome.Error = why;
        Done = true;
    }

    /// <summary>
    /// Loads, without making anything of them, the templates every battle builds before its start
    /// barrier (the battle scene, the maps of the usual background, the display's icons), so that a
    /// record costs only what is its own. What a battle builds before its start depends on nothing
    /// loaded ahead: a player's client loads at whatever pace its machine has.
    /// </summary>
    private static async Task BattleTemplates(TemplateLibrary templates)
    {
        var background = RoomUserInfo.DefaultBackground.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string[] keys =
        [
            BattleSceneLoader.SceneKey,
            string.Format(System.Globalization.CultureInfo.InvariantCulture, GameManager.VersusMapKey, "a", background),
            string.Format(System.Globalization.CultureInfo.InvariantCulture, GameManager.VersusMapKey, "b", background),
            string.Format(System.Globalization.CultureInfo.InvariantCulture, GameManager.TeamMapKey, background),
        ];
        var loads = new List<Task>();
        foreach (var key in keys) loads.Add(templates.LoadAsync(key));
        loads.Add(Awaited<bool>(done => HeroIconManager.PreloadIcons(() => done(true))));
        await Task.WhenAll(loads);
    }

    /// <summary>
    /// Reads a room information and a frame of its own making as <see cref="Read"/> reads a record's:
    /// the readers of the room's messages are made the first time they read, and so are made while
    /// the replay loads rather than once its record has come.
    /// </summary>
    private static void ReadOnce()
    {
        var sample = new MatchRecord
        {
            Room = RoomWire.Encode(RoomNames.Room, new RoomInfo { users = [new RoomUserInfo()] }),
            Frames = [RoomWire.Encode(RoomNames.Frame, new object?[] { 0, Array.Empty<object?>() })],
        };
        if (!Read(sample, out _, out _, out var failure)) Log.Error("Replay: a room message of its own could not be read: " + failure);
    }

    /// <summary>The room information and frames of the record, decoded as the room client reads them off the socket.</summary>
    private static bool Read(MatchRecord record, out RoomInfo? info, out List<object?> frames, out string failure)
    {
        info = null;
        frames = [];
        failure = "";
        if (!RoomWire.TryDecode(record.Room, out var type, out var payload) || type != RoomNames.Room || RoomWire.Read<RoomInfo>(payload) is not { } read)
        {
            failure = "the record holds no room information";
            return false;
        }
        info = read;
        foreach (var message in record.Frames)
        {
            if (!RoomWire.TryDecode(message, out type, out payload) || type != RoomNames.Frame)
            {
                failure = "the record holds a message that is not a frame";
                return false;
            }
            frames.Add(RoomWire.Read<object>(payload));
        }
        return true;
    }

    private static Task<T> Awaited<T>(Action<Action<T>> start)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        start(value => done.TrySetResult(value));
        return done.Task;
    }
}
