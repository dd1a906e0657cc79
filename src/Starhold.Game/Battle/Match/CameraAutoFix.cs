using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.UI;
using Starhold.Engine.World;

namespace Starhold.Game.Battle.Match;

/// <summary>
/// Keeps an orthographic camera 18 units wide on screens narrower than the display's design and
/// as high as the design's height on wider ones, the design being the reference resolution of the
/// scene's scaling canvas. Without a scaling canvas in the scene the camera
/// is left as it is, and the search is repeated every frame.
/// </summary>
[TemplateElement(nameof(CameraAutoFix))]
public sealed class CameraAutoFix : Component
{
    /// <summary>Half the width in world units the battle keeps in view.</summary>
    public const float HalfWidth = 9;

    /// <summary>The camera to fit; the own node's when unset.</summary>
    [TemplateAttribute("camera")]
    public Camera? _camera { get; set; }

    /// <summary>The canvas whose reference resolution is the design; the first such canvas when unset.</summary>
    [TemplateAttribute("canvasScaler")]
    public Canvas? _canvasScaler { get; set; }

    protected override void OnLateFrame()
    {
        _camera ??= Node.GetComponent<Camera>();
        _canvasScaler ??= FindScaler(Node.Scene);
        if (_camera == null || _canvasScaler == null) return;
        var reference = _canvasScaler.ReferenceResolution;
        var screen = Camera.ScreenPixels;
        _camera.OrthographicSize = OrthographicSize(screen.X / screen.Y, reference.X / reference.Y);
        _camera.OrthographicWidth = 0;
    }

    /// <summary>Half the visible height for a screen aspect and the design aspect (width over height).</summary>
    public static float OrthographicSize(float screenAspect, float designAspect) => HalfWidth / Math.Min(screenAspect, designAspect);

    // The scene's own scaling canvas (the battle display's), else the first of any scene.
    private static Canvas? FindScaler(Scene? scene)
    {
        Canvas? any = null;
        foreach (var canvas in Canvas.All)
        {
            if (canvas.ReferenceResolution.X <= 0 || canvas.ReferenceResolution.Y <= 0) continue;
            if (canvas.Node.Scene == scene) return canvas;
            any ??= canvas;
        }
        return any;
    }
}
