using Starhold.Engine;
using Starhold.Engine.Events;

namespace Starhold.Game.App;

/// <summary>Scene changes of the application: each load is announced first, so the panels that do not persist close.</summary>
public static class SceneLoadManager
{
    /// <summary>Fired with the scene's name when a scene load starts.</summary>
    public const string LoadSceneEvent = "SceneLoadManager_LoadScene";

    /// <summary>Fired with the scene's name when a scene load that finishes in the same call starts.</summary>
    public const string LoadSceneSyncEvent = "SceneLoadManager_LoadSceneSync";

    /// <summary>The name of the current scene.</summary>
    public static string curScene => Runtime.CurrentOrNull?.Scenes.Current.Name ?? "";

    /// <summary>Announces the load, then makes <paramref name="name"/> the current scene.</summary>
    public static void LoadSceneSync(string name)
    {
        EventBus.Current.FireOut(LoadSceneSyncEvent, name);
        Runtime.Current.Scenes.Load(name);
    }
}
