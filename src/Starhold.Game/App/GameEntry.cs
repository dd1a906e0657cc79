using Starhold.Engine;
using Starhold.Engine.Audio;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Templates;
using Starhold.Engine.Timing;

namespace Starhold.Game.App;

/// <summary>Where a host hands the game its runtime: the first scene, its screen and its music.</summary>
public static class GameEntry
{
    /// <summary>The first screen's template.</summary>
    public const string BootScreenKey = "Assets/WorkResources/Prefabs/Boot/BootScreen.prefab";

    /// <summary>The tune of the first screens.</summary>
    public const string MenuMusicKey = "Assets/WorkResources/Music/Login.mp3";

    /// <summary>The mixer group of music.</summary>
    public const string MusicGroup = "music";

    /// <summary>Opens the first scene. The engine's services must be installed.</summary>
    public static void Start(Runtime runtime)
    {
        runtime.Scenes.Load("Boot");
        runtime.Service<TemplateLibrary>().Instantiate(BootScreenKey, null, screen =>
        {
            if (screen == null) Log.Error("The first screen could not be shown.");
        });
        PlayMenuMusic(runtime).Forget("menu music");
    }

    private static async Task PlayMenuMusic(Runtime runtime)
    {
        var clip = await runtime.Service<SoundLibrary>().LoadAsync(MenuMusicKey);
        if (!runtime.HasQuit) runtime.Service<Mixer>().Play(clip, MusicGroup, loop: true);
    }
}
