using Starhold.Engine;

namespace Starhold.Game.App;

public static partial class GameEntry
{
    /// <summary>The hero preview scene (<c>--preview-heroes</c>).</summary>
    public const string PreviewScene = "ChildView";

    /// <summary>For <c>--preview-heroes</c>, once the tables are in: the preview scene in place of the first one.</summary>
    private static void OpenHeroPreview(Runtime runtime)
    {
        // The first screen is an overlay and would cover the scene.
        SceneLoadManager.LoadSceneSync(PreviewScene, CloseBootScreen);
        CloseBootScreen();
    }
}
