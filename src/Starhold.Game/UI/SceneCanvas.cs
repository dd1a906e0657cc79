using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;

namespace Starhold.Game.UI;

/// <summary>
/// Put on a camera canvas that belongs to a scene (the battle display): it is seen through the
/// interface camera at the game's screen size, like the panels' root, and draws below the panels
/// when its order is below theirs.
/// </summary>
public sealed class SceneCanvas : Component
{
    protected override void OnEnabled()
    {
        if (Node.GetComponent<Canvas>() is { } canvas) GameStart.FitToScreen(canvas);
    }
}
