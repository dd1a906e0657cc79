using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Data.Remote;
using Starhold.Data.Rooms;
using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Engine.Storage;
using Starhold.Engine.Templates;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Ai;
using Starhold.Game.Battle.Board;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Match;

public partial class GameManager
{
    /// <summary>The folder of the map templates.</summary>
    public const string MapFolder = "Assets/WorkResources/Prefabs/Battle/Scenes/";

    /// <summary>A versus map: "a" for the local player, "b" for another; then the background id.</summary>
    public const string VersusMapKey = "Assets/WorkResources/Prefabs/Battle/Scenes/map_{0}_{1}.prefab";

    /// <summary>A co-operative map with both boards; then the background id.</summary>
    public const string TeamMapKey = "Assets/WorkResources/Prefabs/Battle/Scenes/map_c_{0}.prefab";

    /// <summary>The preference that, when not 0, gives every map its background.</summary>
    public const string ChangeMapKey = "ChangeMap";

    /// <summary>The scene object whose children are the camera and the maps' parent.</summary>
    public const string SceneRoot = "GameScene";

    public const string MapParent = "GameScene/Map";
    public const string StageNode = "Stage", StageANode = "StageA", StageBNode = "StageB", MaskNode = "Mask";

    /// <summary>
    /// Builds the battlefield from the room's information: the scene services, the maps with their
    /// sides, the preloaded heroes, the match generator and both sides' set-up. A missing map or map
    /// child fails it.
    /// </summary>
    public async Task Init()
    {
        if (!ChildLogic.BuffManager.haveInstance) ChildLogic.BuffManager.Init(Node);
        if (!Effects.EffectManager.haveInstance) Effects.EffectManager.Init(Node);
        var room = RoomClient.Instance;
        roomName = room.roomName;
        mode = room.roomName == RoomClient.TeamRoom ? GameMode.TEAM : GameMode.PVP;

        var info = room.roomInfo ?? throw new InvalidOperationException("The room sent no information.");
        var parent = Node.Part(MapParent) ?? throw new InvalidOperationException("The battle scene has no " + MapParent + ".");
        var changeMap = Preferences.Current.GetInt(ChangeMapKey, 0);
        int Skin(RoomUserInfo user) => changeMap != 0 ? changeMap : user.bg;
        var own = room.sessionId;

        if (mode == GameMode.TEAM)
        {
            var local = info.users.Find(u => u.sessionId == own) ?? throw new InvalidOperationException("The room does not name this player.");
            var map = await LoadMap(string.Format(CultureInfo.InvariantCulture, TeamMapKey, Skin(local)), parent);
            _stagePlayer = Child(map, StageANode).AddComponent<LocalController>();
            TakeMask(map);
            var partner = info.users.Find(u => u.sessionId != own);
            var rivalNode = Child(map, StageBNode);
            _stageRival = partner is { isAI: true } ? rivalNode.AddComponent<AiController>() : rivalNode.AddComponent<StageManager>();
        }
        else
        {
            foreach (var user in info.users)
            {
                var local = user.sessionId == own;
                var map = await LoadMap(string.Format(CultureInfo.InvariantCulture, VersusMapKey, local ? "a" : "b", Skin(user)), parent);
                var stage = Child(map, StageNode);
                if (local)
                {
                    _stagePlayer = stage.AddComponent<LocalController>();
                    TakeMask(map);
                }
                else _stageRival = user.isAI ? stage.AddComponent<AiController>() : stage.AddComponent<StageManager>();
            }
        }

        if (UIMainPage.Instance is { } hud && hud) hud.stage = _stagePlayer;

        var ids = new List<int>();
        foreach (var user in info.users)
            foreach (var hero in user.heros ?? [])
                if (!ids.Contains(hero.id)) ids.Add(hero.id);
        await Preload(PreloadingInfoList.GetPreloadingAssetNames(ids));
        await PreloadIcons();

        _prn = new PseudoRandom(info.seed);
        isRealBattle = true;
        if (CloudData.cloudLocalMode && info.users.Exists(u => u.isAI)) isRealBattle = false;

        foreach (var user in info.users)
        {
            StageManager? side = user.sessionId == own ? _stagePlayer : _stageRival;
            var other = side == _stagePlayer ? _stageRival : _stagePlayer;
            if (side != null) await side.Init(user, other);
        }

        if (UIMainPage.Instance is { } page && page) page.AddUIChild();

        if (_stagePlayer is { heroIDList.Count: >= StageManager.DeckSize } player)
        {
            for (var i = 0; i < StageManager.DeckSize; i++)
                GameAnalytics.OnCustomEvent(player.heroIDList[i].ToString(CultureInfo.InvariantCulture), "GO", GAType.DAILYANDALL, GALogType.STATISTICS, null);
            GameAnalytics.OnCustomEvent(player.heroIDList[StageManager.DeckSize - 1].ToString(CultureInfo.InvariantCulture), "USE", GAType.DAILYANDALL,
                GALogType.STATISTICS, null);
        }
    }

    private void TakeMask(Node map)
    {
        groundMask = Child(map, MaskNode);
        groundMask.SetActive(false);
    }

    private static Node Child(Node map, string name) =>
        map.Part(name) ?? throw new InvalidOperationException($"The map {map.Name} has no child {name}.");

    private static Task<Node> LoadMap(string key, Node parent)
    {
        var done = new TaskCompletionSource<Node>(TaskCreationOptions.RunContinuationsAsynchronously);
        Runtime.Current.Service<TemplateLibrary>().Instantiate(key, parent, node =>
        {
            if (node == null) done.TrySetException(new InvalidOperationException("The map " + key + " could not be loaded."));
            else done.TrySetResult(node);
        });
        return done.Task;
    }

    /// <summary>
    /// Preloads the templates of the list into the asset cache and waits for them; rows that name
    /// no template are left out. A failed load is logged by the loader and skipped.
    /// </summary>
    private static Task Preload(List<PreloadingInfo> assets) =>
        App.AssetsManager.Preloading_Async(assets.FindAll(asset => !string.IsNullOrEmpty(asset.ResName)
            && (asset.ResType == App.AssetsManager.EffectType || asset.ResName.EndsWith(".prefab", StringComparison.Ordinal))));

    /// <summary>The display's screen-space icons and coin bursts are made the moment a hero or a boss asks, so they are read before the match.</summary>
    private static Task PreloadIcons()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        HeroIconManager.PreloadIcons(() => done.TrySetResult());
        return done.Task;
    }

    /// <summary>
    /// Passes the start barrier, restarts the frame clocks, starts both sides and then the loop of
    /// the room's kind, without awaiting them.
    /// </summary>
    public async Task RequestMissonStart()
    {
        // Bound first: outside a relayed match the barrier goes on only after frame 0's start has run.
        StartDigests();
        await RequestStep(RoomNames.StartBarrier);
        RoomClient.Instance.ResetFrames();
        battleStartTime = Runtime.Current.Time.Wall;
        GameAnalytics.lastBattleType = BattleTypeName;
        foreach (var side in SidesInRoomOrder())
            if (side != null) SafeTask(side.OnGameStart()).Forget();
        if (RoomClient.Instance.roomName == RoomClient.GameRoomName) SafeTask(MissonRun_Pvp()).Forget();
        else if (RoomClient.Instance.roomName == RoomClient.TeamRoom) SafeTask(MissonRun_Team()).Forget();
        else if (RoomClient.Instance.roomName == TutorialRoom) SafeTask(MissonRun_Guide()).Forget();
    }

    /// <summary>
    /// Both boards, digested once a lockstep frame from the start barrier on: in developer mode
    /// (where a relayed match is checked against the partner's, <see cref="SyncCheck"/>) and when a
    /// test asks (<see cref="BattleDigest.Always"/>); null otherwise, and nothing is digested.
    /// </summary>
    public BattleDigest? Digest { get; private set; }

    private SyncCheck? _syncCheck;

    /// <summary>The developer's check of this match against the partner's client; null without one.</summary>
    public SyncCheck? SyncCheck => _syncCheck;

    private void StartDigests()
    {
        var developer = Runtime.Current.GetService<Engine.Hosting.LaunchSettings>()?.Developer == true;
        if (!developer && !BattleDigest.Always) return;
        Digest = new BattleDigest { KeepTexts = BattleDigest.Always };
        var room = RoomClient.Instance;
        room.FrameRan = RecordDigest;
        if (!developer || !isRealBattle || room.gameRoom == null) return;
        var place = Array.IndexOf(SidesInRoomOrder(), _stagePlayer);
        // The two clients may have reached the match through rooms of their own reservations: the
        // session of its first seat names it alike for both.
        var match = room.roomInfo?.users is { Count: > 0 } users ? users[0].sessionId ?? "" : "";
        if (place >= 0) _syncCheck = SyncCheck.Open(SyncCheck.DefaultFolder, match, place);
    }

    private void RecordDigest(int frame)
    {
        if (_cts.IsCancellationRequested || Digest == null) return;
        var hash = Digest.Record(frame, this);
        _syncCheck?.Add(frame, hash, Digest.LastText);
    }

    /// <summary>The developer's sync check compares what is left and lets its files go.</summary>
    private void EndSyncCheck()
    {
        _syncCheck?.Compare();
        _syncCheck?.Dispose();
        _syncCheck = null;
    }

    /// <summary>When the current match started, on the local clock.</summary>
    public DateTimeOffset battleStartTime;
}
