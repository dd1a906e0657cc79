using Starhold.Data.Rooms;
using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Game.Foundation;

namespace Starhold.Game.Net.Rooms;

/// <summary>
/// The client's link to the room server: the game room of the current match, the entry into it,
/// the lockstep pump that runs the relayed frames and the dispatch of their commands. One kept
/// component on "[RoomClient]".
/// </summary>
public sealed partial class RoomClient : Component
{
    /// <summary>The room kind of the scripted first match.</summary>
    public const string GuideRoom = RoomNames.Tutorial;

    /// <summary>The room kind of a versus match.</summary>
    public const string GameRoomName = RoomNames.Versus;

    /// <summary>The room kind of a co-operative match.</summary>
    public const string TeamRoom = RoomNames.Team;

    /// <summary>The session id while there is no game room.</summary>
    public const string NoSession = "undefined";

    /// <summary>The name of the singleton's node.</summary>
    public const string NodeName = "[RoomClient]";

    private static readonly Lock Lock = new();
    private static RoomClient? instance;

    /// <summary>The client, found or made (and kept across scenes) on first read.</summary>
    public static RoomClient Instance
    {
        get
        {
            lock (Lock)
            {
                if (instance) return instance!;
                var runtime = Runtime.Current;
                var node = SceneSearch.FindRoot(NodeName);
                if (node == null)
                {
                    node = new Node(NodeName);
                    runtime.Scenes.Keep(node);
                }
                instance = node.GetComponent<RoomClient>() ?? node.AddComponent<RoomClient>();
                return instance;
            }
        }
    }

    /// <summary>True while the client exists.</summary>
    public static bool haveInstance => instance;

    /// <summary>The room kind of the last entry that got a seat reply.</summary>
    public string roomName { get; set; } = "";

    /// <summary>The game room of the current match; null outside a match.</summary>
    public GameRoom? gameRoom { get; private set; }

    /// <summary>The content of the last "r"; null until it arrives.</summary>
    public RoomInfo? roomInfo { get; set; }

    /// <summary>This client's session in the game room, or <see cref="NoSession"/>.</summary>
    public string sessionId => gameRoom?.SessionId ?? replaySession ?? NoSession;

    /// <summary>The current entry's or match's cancellation.</summary>
    public CancellationTokenSource ctsBattle { get; private set; } = new();

    protected override void OnCreated()
    {
        lock (Lock) instance ??= this;
        ResetFrames();
        ResetBattleClock();
    }

    /// <summary>Destroyed, the client ends the analytics session as quitting does.</summary>
    protected override void OnTeardown()
    {
        lock (Lock)
        {
            if (instance == this) instance = null;
        }
        Services.KorvaneGA.OnLogout();
    }

    /// <summary>The application quits: a consented leave of both rooms, then the analytics logout (sent at once).</summary>
    protected override void OnQuit()
    {
        gameRoom?.Leave(true);
        guildRoom?.Leave(true);
        Services.KorvaneGA.OnLogout();
    }
}
