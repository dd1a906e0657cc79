using Starhold.Data.Battle;
using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Board;

namespace Starhold.Game.Battle.Match;

/// <summary>
/// The match director of the battle scene: its two sides, the roots heroes, enemies and bullets
/// live under, the opening and pause flags and the match's waits, which one cancellation ends.
/// </summary>
public partial class GameManager : Component
{
    /// <summary>The room kind of the tutorial match.</summary>
    public const string TutorialRoom = "guide";

    private CancellationTokenSource cancellation = new();

    /// <summary>The director of the current battle scene, or null.</summary>
    public static GameManager? Instance { get; private set; }

    /// <summary>True while the current match is the tutorial.</summary>
    public static bool IsTutorial => Instance is { } gm && gm && gm.roomName == TutorialRoom;

    /// <summary>The kind of the room the match is played in.</summary>
    public string roomName = "game";

    /// <summary>The local side.</summary>
    public StageManager? StagePlayer;

    /// <summary>The other side.</summary>
    public StageManager? StageRival;

    public Node? HerosRoot;
    public Node? EnemiesRoot;
    public Node? bulletContainer;

    /// <summary>The opening is over and players may act.</summary>
    public bool controlStart;

    /// <summary>True while the match logic is held.</summary>
    public bool LogicPause;

    /// <summary>The scripted-values mode, with its current row.</summary>
    public bool DramaMode;

    public DramaData? CurDrama;

    /// <summary>Told the deck position of each hero the local side creates without a fixed card.</summary>
    public Action<int>? OnChangeCreateHeroIndex;

    /// <summary>The match's own stream; seeded from the room seed.</summary>
    public PseudoRandom? prn;

    /// <summary>True once the match's waits were cancelled.</summary>
    public bool IsCancelled => cancellation.IsCancellationRequested;

    protected override void OnCreated() => Instance = this;

    protected override void OnTeardown()
    {
        cancellation.Cancel();
        if (Instance == this) Instance = null;
    }

    /// <summary>Ends every wait of the match at its next check, with false.</summary>
    public void CancelMatch() => cancellation.Cancel();

    /// <summary>
    /// True once <paramref name="seconds"/> of game time have passed since the call (at once for 0
    /// or less), checked once a frame; false at the first check after the match was cancelled.
    /// </summary>
    public async Task<bool> WaitForSeconds(float seconds)
    {
        var time = Runtime.Current.Time;
        var start = time.Now;
        if (seconds <= 0) return true;
        var token = cancellation.Token;
        while (true)
        {
            await Delays.NextFrame();
            if (token.IsCancellationRequested) return false;
            if (time.Now - start >= seconds) return true;
        }
    }
}
