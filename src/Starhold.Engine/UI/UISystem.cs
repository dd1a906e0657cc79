namespace Starhold.Engine.UI;

/// <summary>
/// The UI's frame work in <see cref="FramePhase.Layout"/>: root canvases are fitted to the game
/// area and every layout under them is brought up to date, so drawing and the next frame's hit
/// tests see settled rectangles.
/// </summary>
public sealed class UISystem : IFrameSystem
{
    private readonly List<Canvas> roots = [];

    /// <summary>Sets up the UI and input systems for a runtime (once; later calls return the same).</summary>
    public static UISystem Install(Runtime runtime)
    {
        Input.InputSystem.Install(runtime);
        var existing = runtime.GetService<UISystem>();
        if (existing != null) return existing;
        var system = new UISystem();
        runtime.SetService(system);
        runtime.AddSystem(system);
        return system;
    }

    public FramePhase Phase => FramePhase.Layout;

    public void Run(Runtime runtime)
    {
        roots.Clear();
        var all = Canvas.All;
        for (var i = 0; i < all.Count; i++) if (all[i].IsRoot) roots.Add(all[i]);
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].Settle();
            LayoutRebuilder.Rebuild(roots[i].Node);
        }
    }
}
