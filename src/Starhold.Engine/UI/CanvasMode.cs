namespace Starhold.Engine.UI;

/// <summary>Where a root canvas lives.</summary>
public enum CanvasMode
{
    /// <summary>Over the whole game area: units are 1/720 of its width, origin bottom left, y up.</summary>
    Overlay,

    /// <summary>In the 3D world, drawn by a camera: 100 UI units to a world unit.</summary>
    Camera,
}
