using Starhold.Engine.Scenes;

namespace Starhold.Game.Battle.Hud;

public sealed class UIBattleEmoticon : Component
{
    public void OwnSideEmoticon(int itemID) { }
    public void OppositeEmoticon(int itemID) { }
}
