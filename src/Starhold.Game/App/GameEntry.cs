using Starhold.Data.Battle;
using Starhold.Data.CsvData;
using Starhold.Engine;
using Starhold.Engine.Assets;
using Starhold.Engine.Audio;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Templates;
using Starhold.Engine.Timing;
using Starhold.Game.Config;
using Starhold.Game.Foundation;

namespace Starhold.Game.App;

/// <summary>Where a host hands the game its runtime: the first scene, its screen and its music.</summary>
public static partial class GameEntry
{
    /// <summary>The first screen's template.</summary>
    public const string BootScreenKey = "Assets/WorkResources/Prefabs/Boot/BootScreen.prefab";

    /// <summary>The tune of the first screens.</summary>
    public const string MenuMusicKey = "Assets/WorkResources/Music/Login.mp3";

    /// <summary>The mixer group of music.</summary>
    public const string MusicGroup = "music";

    /// <summary>
    /// Opens the first scene: its screen and music, the scene services (kept across scenes), the
    /// language table, the content tables and the battle constants. The engine's services must be
    /// installed. Every load ends on a later frame; one that fails is logged and the rest go on.
    /// </summary>
    public static void Start(Runtime runtime)
    {
        runtime.Scenes.Load("Boot");
        var templates = runtime.Service<TemplateLibrary>();
        templates.Instantiate(BootScreenKey, null, screen =>
        {
            if (screen == null) Log.Error("The first screen could not be shown.");
        });
        templates.Instantiate(FoundationTemplates.GameServices, null, services =>
        {
            if (services != null) runtime.Scenes.Keep(services);
        });
        PlayMenuMusic(runtime).Forget("menu music");

        ContentSources.UseAssets(runtime.Service<Assets>());
        GetInstance<GlobleLanguage>.Instance();
        JsonData.Init();
        InitInfoData.Init(() =>
        {
            TablesLoaded?.Invoke();
            if (Developer(runtime)) OpenKitBench(runtime);
        });
    }

    /// <summary>Raised once every content table has finished loading, successfully or not.</summary>
    public static event Action? TablesLoaded;

    private static async Task PlayMenuMusic(Runtime runtime)
    {
        var clip = await runtime.Service<SoundLibrary>().LoadAsync(MenuMusicKey);
        if (!runtime.HasQuit) runtime.Service<Mixer>().Play(clip, MusicGroup, loop: true);
    }
}
