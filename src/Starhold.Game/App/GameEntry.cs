using Starhold.Data.Battle;
using Starhold.Data.CsvData;
using Starhold.Engine;
using Starhold.Engine.Assets;
using Starhold.Engine.Audio;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Hosting;
using Starhold.Engine.Templates;
using Starhold.Engine.Timing;
using Starhold.Game.App.Console;
using Starhold.Game.Config;
using Starhold.Game.Foundation;
using Starhold.Game.Services;

namespace Starhold.Game.App;

/// <summary>Where a host hands the game its runtime: the first scene, its loading screen and its music, and the launcher.</summary>
public static partial class GameEntry
{
    /// <summary>The first screen's template.</summary>
    public const string BootScreenKey = "Assets/WorkResources/Prefabs/Boot/BootScreen.prefab";

    /// <summary>The tune of the first screens.</summary>
    public const string MenuMusicKey = "Assets/WorkResources/Music/Login.mp3";

    /// <summary>The mixer group of music.</summary>
    public const string MusicGroup = "music";

    /// <summary>The first scene.</summary>
    public const string BootScene = "Boot";

    private static SoundSource? bootMusic;
    private static bool bootMusicStopped;

    /// <summary>
    /// Opens the first scene: its loading screen and music, the scene services (kept across scenes),
    /// the language table and the battle constants, the debug console, then the launcher, which boots
    /// the game; or, when the launch asks for one, the bench of the shared panels or the hero preview
    /// scene instead. The engine's services must be installed.
    /// </summary>
    public static void Start(Runtime runtime)
    {
        runtime.Scenes.Load(BootScene);
        ServiceData.Apply(runtime.GetService<ServiceSettings>());
        var templates = runtime.Service<TemplateLibrary>();
        var launch = runtime.GetService<LaunchSettings>();
        var bench = launch?.KitBench == true;
        var preview = launch?.PreviewHeroes == true && !bench;
        templates.Instantiate(BootScreenKey, null, screen =>
        {
            if (screen == null) Log.Error("The first screen could not be shown.");
            else if (screen.GetComponent<resourcesCheck>() == null) screen.AddComponent<resourcesCheck>();
            // The boot screen is the first scene's canvas: laid out for tablets as every later screen.
            if (screen.Component<Engine.UI.Canvas>() is { } canvas) Foundation.Util.ChangePadResolution(canvas, false);
            // The boot writes to the loading screen from its first step on, so it starts once the screen stands.
            if (!bench && !preview) runtime.Scenes.Current.CreateRoot(nameof(GameLauncher)).AddComponent<GameLauncher>();
        });
        templates.Instantiate(FoundationTemplates.GameServices, null, services =>
        {
            if (services != null) runtime.Scenes.Keep(services);
        });
        PlayMenuMusic(runtime).Forget("menu music");

        ContentSources.UseAssets(runtime.Service<Assets>());
        GetInstance<GlobleLanguage>.Instance();
        JsonData.Init();
        ConsoleView.Install(runtime);
        if (bench) InitInfoData.Init(() => OpenKitBench(runtime));
        else if (preview) InitInfoData.Init(() => OpenHeroPreview(runtime));
    }

    /// <summary>Takes the first screen away, when it stands: it is an overlay and would cover what a bench or preview shows.</summary>
    private static void CloseBootScreen()
    {
        if (resourcesCheck.Instance is { } screen && screen && screen.Node.Exists) screen.Node.Destroy();
    }

    /// <summary>Stops the first screen's tune, so that the login screen can start its own.</summary>
    public static void StopBootMusic()
    {
        bootMusicStopped = true;
        bootMusic?.Stop();
        bootMusic = null;
    }

    private static async Task PlayMenuMusic(Runtime runtime)
    {
        bootMusicStopped = false;
        var clip = await runtime.Service<SoundLibrary>().LoadAsync(MenuMusicKey);
        if (!runtime.HasQuit && !bootMusicStopped) bootMusic = runtime.Service<Mixer>().Play(clip, MusicGroup, loop: true);
    }
}
