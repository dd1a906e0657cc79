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
            // A search: the bar hangs under one of the scene's roots, which the others lack.
            foreach (var root in Node.Scene?.Roots ?? [])
                if (root.OptionalChildComponent<UIBattleEmoticon>(true) is { } found) return uiEmoji = found;
            return null;
        }
    }
}
