using Starhold.Engine.Audio;
using Starhold.Engine.Drawing;
using Starhold.Engine.Templates;
using Starhold.Engine.UI;
using Starhold.Engine.World;

namespace Starhold.Engine;

/// <summary>Puts every engine service into a runtime in one call, the same for the window and the test host.</summary>
public static class EngineSetup
{
    /// <summary>
    /// Installs assets, templates, portraits, the renderer with its camera and canvas layers, the UI and
    /// input systems, and the mixer with the sound library. <paramref name="aspect"/> fixes the
    /// game's shape (width over height); by default it is the display's.
    /// </summary>
    public static void Install(Runtime runtime, float? aspect = null)
    {
        Assets.Assets.Install(runtime);
        TemplateLibrary.Install(runtime);
        Portraits.Install(runtime);
        var renderer = Renderer.Install(runtime, aspect);
        CameraLayers.Install(renderer);
        CanvasLayers.Install(renderer);
        UISystem.Install(runtime);
        if (runtime.GetService<Mixer>() == null)
        {
            var mixer = new Mixer(runtime.Host.Sound);
            runtime.SetService(mixer);
            runtime.AddSystem(mixer);
        }
        if (runtime.GetService<SoundLibrary>() == null) runtime.SetService(new SoundLibrary(runtime.Host.ContentFolder));
    }
}
