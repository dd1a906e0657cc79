using Starhold.Engine.Scenes;
using Starhold.Game.Battle.Hud;

namespace Starhold.Game.Battle.Match;

public partial class GameManager
{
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
}
