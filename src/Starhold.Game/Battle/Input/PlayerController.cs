using Starhold.Engine.Scenes;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Input;

public sealed class PlayerController : Component
{
    public static PlayerController? Instance;
    public static Func<HeroBase, bool>? clickAction;
    public void ShowSkillPickList(bool player, bool rival) { }
    public void HideSkillPickList() { }
}
