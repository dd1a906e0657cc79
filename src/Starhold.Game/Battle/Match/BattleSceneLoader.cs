using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Game.App;
using Starhold.Game.Net.Rooms;

namespace Starhold.Game.Battle.Match;

/// <summary>Opens the battle scene: a new scene filled from its template, with a fresh director.</summary>
public static class BattleSceneLoader
{
    public const string SceneKey = "Assets/WorkResources/Prefabs/Battle/XzScene.prefab";

    /// <summary>Done when the scene's tree is built; failed when its template cannot be loaded.</summary>
    public static Task<Node> Load()
    {
        SceneLoadManager.LoadSceneSync(RoomClient.BattleScene);
        var done = new TaskCompletionSource<Node>(TaskCreationOptions.RunContinuationsAsynchronously);
        Runtime.Current.Service<TemplateLibrary>().Instantiate(SceneKey, null, node =>
        {
            if (node == null) done.TrySetException(new InvalidOperationException("The battle scene could not be built."));
            else done.TrySetResult(node);
        });
        return done.Task;
    }
}
