using Starhold.Game.Screens.Heroes;

namespace Starhold.Game.App;

public sealed partial class App
{
    /// <summary>The hero card that opened the detail panel; redrawn after a level-up.</summary>
    public UIHeroItemIcon? CurrentShowHeroItem;

    /// <summary>The first-hall tutorial's holder of hero cards; null unless the player was new at login.</summary>
    public GuideMode? GuideMode;
}
