using Starhold.Engine.Scenes;

namespace Starhold.Game.Services.ChestTool;

/// <summary>A scene component that stands beside the chest tool; it has nothing to do when it starts, each frame or when asked.</summary>
public sealed class NetworkController : Component
{
    public void DoMethod()
    {
    }
}
