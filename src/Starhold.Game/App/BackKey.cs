using Starhold.Engine.Input;
using Starhold.Engine.Scenes;

namespace Starhold.Game.App;

/// <summary>Turns the back key (Escape) into a return to the previous panel.</summary>
public sealed class BackKey : Component
{
    protected override void OnFrame()
    {
        if (InputState.BackPressed) TransitScript.ReturnPanel();
    }
}
