using Starhold.Game.Battle.Board;

namespace Starhold.Game.Battle.Match;

/// <summary>What the match director and the room client tell the battle display.</summary>
public sealed partial class UIMainPage
{
    /// <summary>The side the display follows.</summary>
    public StageManager? stage { get; set; }

    /// <summary>The round number shown.</summary>
    public int ShownRound { get; private set; }

    /// <summary>The round's countdown.</summary>
    public Engine.UI.Text? TimeDisplay { get; set; }

    /// <summary>The countdown text shown.</summary>
    public string TimeDisplayText { get; private set; } = "";

    /// <summary>Binds the display's hero slots to the sides.</summary>
    public void AddUIChild() { }

    public void SetEnemyWave(int round) => ShownRound = round;

    public void SetTimeDisplay(string text)
    {
        TimeDisplayText = text;
        if (TimeDisplay != null) TimeDisplay.Value = text;
    }

    /// <summary>Shows the boss of the round and toggles its skill introduction.</summary>
    public void EnableImage(int skillType) { }

    /// <summary>Opens or closes the boss warning banner.</summary>
    public void BossShowUpCountDown(bool show)
    {
        var banner = Node.FindDeep(BossShowUp.NodeName);
        banner?.SetActive(show);
    }

    /// <summary>The game-over view; <paramref name="rivalSurrendered"/> marks the opponent's surrender.</summary>
    public void GameOver(bool rivalSurrendered) { }
}
