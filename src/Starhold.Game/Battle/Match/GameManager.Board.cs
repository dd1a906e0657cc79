using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Hud;

namespace Starhold.Game.Battle.Match;

public partial class GameManager
{
    /// <summary>The heads-up display object; holds "UIEffect" with "MainCharacterSkill".</summary>
    public Node? UIMainHud;

    /// <summary>True when commands travel through the room; false against a computer rival played here.</summary>
    public bool isRealBattle;

    /// <summary>Rounds finished in the live match.</summary>
    public int roundCount;

    /// <summary>Waves reached in the live match.</summary>
    public int waveCount;

    /// <summary>The ground mask shown while target markers are shown.</summary>
    public Node? groundMask;

    private UIBattleEmoticon? uiEmoji;

    /// <summary>The scene's emoticon bar, found on first use.</summary>
    public UIBattleEmoticon? UIEmoji
    {
        get
        {
            if (uiEmoji) return uiEmoji;
            foreach (var root in Node.Scene?.Roots ?? [])
                if (root.GetComponentInChildren<UIBattleEmoticon>(true) is { } found) return uiEmoji = found;
            return null;
        }
    }

    /// <summary>Waits <paramref name="seconds"/> of real time; false when the match ended meanwhile.</summary>
    public async Task<bool> SleepInGame(float seconds)
    {
        var token = cancellation.Token;
        if (token.IsCancellationRequested) return false;
        try
        {
            await Delays.Real(seconds, token);
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        return !token.IsCancellationRequested;
    }
}
