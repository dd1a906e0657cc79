using Starhold.Game.App;

namespace Starhold.Game.UI;

public sealed partial class UIManager
{
    /// <summary>Shows the canvas-level loading overlay beside the UI canvases.</summary>
    public void ShowCanvasLoading() => CanvasLoading()?.show();

    /// <summary>Hides the canvas-level loading overlay.</summary>
    public void HeidCanvasLoading() => CanvasLoading()?.heid();

    private static CanvasLoadingPanel? CanvasLoading() =>
        GameStart.UIRoots.Part(CanvasLoadingPanel.ObjectName) is { } node
            ? HotUtilStatic.AddScript<CanvasLoadingPanel>(node) as CanvasLoadingPanel
            : null;
}
