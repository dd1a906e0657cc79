using Starhold.Engine;
using Starhold.Engine.Events;
using Starhold.Engine.Templates;
using Starhold.Game.Foundation;
using Starhold.Game.Services;

namespace Starhold.Game.App;

/// <summary>
/// The one way to change scenes: the change is announced (so the panels that do not persist close),
/// the scene is loaded with its template when the content has one, and once the new scene reports
/// that it started (<see cref="sceneLoadOver"/>), the end is announced and the request's callback
/// runs 0.5 s of game time later. A later request replaces the pending callback.
/// </summary>
public static class SceneLoadManager
{
    public const string LoadSceneEvent = "SceneLoadManager_LoadScene";
    public const string LoadSceneSyncEvent = "SceneLoadManager_LoadSceneSync";
    public const string LoadOverEvent = "SceneLoadManager_LoadOver";
    public const string SceneLoadOverEvent = "SceneLoadOver";

    /// <summary>The log line of a scene that has started, before its name: how far a run got is in its log.</summary>
    public const string SceneUpLog = "scene up: ";

    /// <summary>Where a scene's template lies, by the scene's name.</summary>
    public const string SceneKeyFormat = "Assets/WorkResources/Scenes/{0}.prefab";

    private static string? requested;

    /// <summary>The callback of the last request, cleared once it ran.</summary>
    public static Action? SceneLoadCB;

    /// <summary>The name of the last requested scene; null before the first request.</summary>
    public static string? CurScene => requested;

    /// <summary>The name of the scene now shown.</summary>
    public static string curScene => Runtime.CurrentOrNull?.Scenes.Current.Name ?? "";

    /// <summary>Changes to <paramref name="name"/> at once.</summary>
    public static void LoadScene(string name, Action? callback) => Load(name, callback, LoadSceneEvent);

    /// <summary>Changes to <paramref name="name"/>, its content arriving over the next frames.</summary>
    public static void LoadSceneSync(string name, Action? callback = null) => Load(name, callback, LoadSceneSyncEvent);

    /// <summary>A started scene reports: when it is the one requested, the end follows 0.5 s later with the callback.</summary>
    public static void LoadOver(string name)
    {
        GameAnalytics.OnCustomEvent("LOAD_SCENE_" + name, "FINISH", GAType.LOGIN, GALogType.GAMELOGIC, null);
        if (name != requested) return;
        Engine.Diagnostics.Log.Info(SceneUpLog + name);
        EventBus.Current.FireOut(LoadOverEvent);
        timerManager.GetInstance().addTimer(0.5f, (_, _) =>
        {
            var callback = SceneLoadCB;
            SceneLoadCB = null;
            callback?.Invoke();
            EventBus.Current.FireOut(SceneLoadOverEvent, name);
        });
    }

    private static void Load(string name, Action? callback, string announcement)
    {
        GameAnalytics.OnCustomEvent("LOAD_SCENE_" + name, "START", GAType.LOGIN, GALogType.GAMELOGIC, null);
        EventBus.Current.FireOut(announcement);
        requested = name;
        SceneLoadCB = callback;
        var runtime = Runtime.Current;
        var scene = runtime.Scenes.Load(name);
        var key = string.Format(System.Globalization.CultureInfo.InvariantCulture, SceneKeyFormat, name);
        var templates = runtime.GetService<TemplateLibrary>();
        if (templates != null && runtime.GetService<Engine.Assets.Assets>()?.Resolve(key, out _) != null)
            templates.Instantiate(key, null, root =>
            {
                // Asked on purpose: a scene's template may carry its own marker, and is given one when it does not.
                if (root != null && root.OptionalChildComponent<sceneLoadOver>() == null) root.AddComponent<sceneLoadOver>();
            });
        else scene.CreateRoot(nameof(sceneLoadOver)).AddComponent<sceneLoadOver>();
    }
}
