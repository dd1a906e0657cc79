using Starhold.Data.Battle;
using Starhold.Data.CsvData;
using Starhold.Data.Remote;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Game.Battle.Board;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Rooms;

namespace Starhold.Game.Battle.Match;

/// <summary>
/// The match director of the battle scene: it builds the battlefield from the room's information,
/// passes the start barrier, runs the loop of the room's kind and ends the match once. Every wait
/// of the match ends with false once the match has ended; one director lives per battle scene, so
/// every match has a fresh generator and a fresh cancellation.
/// </summary>
public partial class GameManager : Component
{
    /// <summary>The room kind of the tutorial match.</summary>
    public const string TutorialRoom = RoomClient.GuideRoom;

    /// <summary>The enemy kinds of <see cref="enemyTypes"/>: normal, flying, elite, boss.</summary>
    public const int EnemyKinds = 4;

    private readonly CancellationTokenSource _cts = new();

    /// <summary>The director of the current battle scene, or null.</summary>
    public static GameManager? Instance { get; private set; }

    /// <summary>The normal game-time scale; the room client holds the engine at it when not catching up.</summary>
    public static float TimeScale = 1;

    /// <summary>True while the current match is the tutorial.</summary>
    public static bool IsTutorial => Instance is { } gm && gm && gm.roomName == TutorialRoom;

    /// <summary>The kind of the room the match is played in.</summary>
    public string roomName = RoomClient.GameRoomName;

    /// <summary>The three fixed decks of the tutorial; the last of each is the main card.</summary>
    public List<int> FirstHeroList = [10039, 10017, 10014, 10013, 10016, 10801];
    public List<int> SecondHeroList = [10001, 10039, 10041, 10014, 10013, 10801];
    public List<int> ThirtyHeroList = [10020, 10028, 10042, 10049, 10033, 10801];

    /// <summary>Which rule makes punishment copies when an enemy dies.</summary>
    public bool NewSpawnMode = true;

    /// <summary>The scripted-values mode, with its current row.</summary>
    public bool DramaMode;

    public DramaData? CurDrama;

    /// <summary>Told the deck position of each hero the local side creates without a fixed card.</summary>
    public Action<int>? OnChangeCreateHeroIndex = static _ => { };

    private LocalController? _stagePlayer;
    private StageManager? _stageRival;

    /// <summary>The local player's side.</summary>
    public LocalController? StagePlayer { get => _stagePlayer; set => _stagePlayer = value; }

    /// <summary>The other side: a relayed player or a computer-driven one.</summary>
    public StageManager? StageRival { get => _stageRival; set => _stageRival = value; }

    private Node? _herosRoot;
    private Node? _enemiesRoot;

    /// <summary>The parent of shots and effects.</summary>
    public Node? bulletContainer { get; set; }

    /// <summary>The parent of shots and effects, for the shots.</summary>
    public Node? BulletContainer => bulletContainer;

    /// <summary>The parent of heroes.</summary>
    public Node? HerosRoot { get => _herosRoot; set => _herosRoot = value; }

    /// <summary>The parent of enemies.</summary>
    public Node? EnemiesRoot { get => _enemiesRoot; set => _enemiesRoot = value; }

    public GameMode mode;

    /// <summary>True while the match logic is held: heroes, enemies and spawns wait, surrender is refused.</summary>
    public bool LogicPause;

    /// <summary>The root of the battle's heads-up display.</summary>
    [TemplateAttribute("UIMainHud")]
    public Node? UIMainHud { get; set; }

    /// <summary>Every enemy row by kind (normal, flying, elite, boss), in table order.</summary>
    public readonly List<EnemyData>[] enemyTypes = [[], [], [], []];

    /// <summary>Waves of the match so far.</summary>
    public int waveCount { get; set; }

    /// <summary>Boss rounds of the match so far.</summary>
    public int roundCount { get; set; }

    /// <summary>The boss of the current round; −1 before the first.</summary>
    public int lastBossEnemyID = -1;

    /// <summary>The local map's ground mask, shown by the board input while dragging.</summary>
    public Node? groundMask { get; private set; }

    /// <summary>True for a match the room server relays; false against a computer rival in local mode.</summary>
    public bool isRealBattle;

    /// <summary>Set by the tutorial set-up.</summary>
    public bool isGuide { get; set; }

    /// <summary>
    /// True when the local player's commands run as their frames bring them back: in every match
    /// but the tutorial, whose gates hold the player to one step at a time and run it at once.
    /// Against a computer rival too, so that the room's record alone decides the match.
    /// </summary>
    public bool CommandsRelayed => isRealBattle || (roomName != RoomClient.GuideRoom && !isGuide);

    /// <summary>
    /// Newcomer protection against a computer rival: the human side's season level, as the room
    /// information names it, is under the remote values' limit, outside the tutorial. Read from the
    /// room, not this machine's player record, so that a replay of the match applies it alike.
    /// </summary>
    public bool NewcomerProtected => !isGuide && (_stagePlayer?.roomUserInfo?.seasonLevel ?? 0) < Starhold.Data.Remote.CloudData.cloudProtectLevel;

    /// <summary>The match's own stream, seeded from the room seed; only the round start draws from it.</summary>
    public PseudoRandom? _prn;

    /// <summary>The opening is over and players may act; never false again.</summary>
    public bool controlStart;

    /// <summary>Spawn runs in progress.</summary>
    public int _spawning;

    /// <summary>True once the match's waits were cancelled.</summary>
    public bool IsCancelled => _cts.IsCancellationRequested;

    protected override void OnCreated() => Instance = this;

    /// <summary>
    /// Before the first frame: the camera tilt and view compensation of the scene's "GameScene"
    /// (once its tree is built), the spawn rule and the enemy rows by kind.
    /// </summary>
    protected override void OnFirstEnable()
    {
        Instance = this;
        if (HeroUiShowList.Datas.Count == 0) Log.Warning("The battle scene was opened without the tables.");
        else
        {
            FixSceneView(Node.Part(SceneRoot));
            NewSpawnMode = CloudData.cloudNewSpawnMode;
        }
        for (var i = 0; i < EnemyKinds; i++) enemyTypes[i].Clear();
        foreach (var row in CSVData.enemyList ?? [])
            if (row.type >= 0 && row.type < EnemyKinds) enemyTypes[row.type].Add(row);
    }

    protected override void OnTeardown()
    {
        Log.Info("GameManager destroyed: " + Node.Name);
        _cts.Cancel();
        EndSyncCheck();
        if (RoomClient.haveInstance) RoomClient.Instance.LeaveRoom(false);
        foreach (var cache in SceneSearch.FindAll<CacheController>()) cache.DestroyAll();
        App.AssetsManager.ReleaseAll();
        OnChangeCreateHeroIndex = null;
        if (Instance == this) Instance = null;
    }
}
