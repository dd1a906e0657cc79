using Starhold.Engine.Scenes;

namespace Starhold.Game.App;

/// <summary>Placed in every scene: reports to the scene loader that the scene has started.</summary>
public sealed class sceneLoadOver : Component
{
    protected override void OnFirstEnable() => SceneLoadManager.LoadOver(Node.Scene?.Name ?? "");
}
