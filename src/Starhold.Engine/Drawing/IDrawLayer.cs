namespace Starhold.Engine.Drawing;

/// <summary>
/// Something drawn over the whole game area once a frame: a camera's world, an overlay canvas,
/// a full-screen effect. Layers draw in rising <see cref="DrawOrder"/>; equal orders keep the
/// order in which they were added.
/// </summary>
public interface IDrawLayer
{
    /// <summary>Cameras use their depth; overlay canvases their sorting order plus a large offset.</summary>
    double DrawOrder { get; }

    /// <summary>False skips the layer this frame.</summary>
    bool IsVisible { get; }

    void Draw(DrawContext context);
}
