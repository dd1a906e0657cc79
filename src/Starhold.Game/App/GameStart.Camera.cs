using Starhold.Engine.UI;
using Starhold.Game.Net.Rooms;

namespace Starhold.Game.App;

/// <summary>How the canvas of the panels is shown: on the screen in a match, through the interface camera elsewhere.</summary>
public static partial class GameStart
{
    /// <summary>How far in front of the interface camera the panels' canvas stands outside a match, in world units.</summary>
    public const int CanvasPlaneDistance = 100;

    /// <summary>The canvas that holds <see cref="uIRoot"/>; null (with an error) before the roots stand.</summary>
    private static Canvas? RootCanvas => UIRoots.Part<Canvas>(UIRootCanvasName);

    /// <summary>
    /// Binds the panels' canvas to its camera for the scene requested last: in the battle scene it
    /// draws on the screen over the battle's own display; in every other scene it is seen through
    /// the interface camera, fitted to the screen, at <see cref="CanvasPlaneDistance"/>.
    /// </summary>
    public static void BandingCamera()
    {
        if (RootCanvas is not { } canvas) return;
        if (SceneLoadManager.CurScene == RoomClient.BattleScene)
        {
            canvas.Mode = CanvasMode.Overlay;
            return;
        }
        canvas.Mode = CanvasMode.Camera;
        FitToScreen(canvas);
        SetCanvasPanelDistance(CanvasPlaneDistance);
    }

    /// <summary>Sets how far in front of its camera the panels' canvas stands.</summary>
    public static void SetCanvasPanelDistance(int value)
    {
        if (RootCanvas is { } canvas) canvas.PlaneDistance = value;
    }
}
