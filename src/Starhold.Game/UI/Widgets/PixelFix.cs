using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.World;

namespace Starhold.Game.UI;

/// <summary>Raises the object on screens taller than 16:9: by <see cref="fVal"/> at 18:9, in proportion between.</summary>
[TemplateElement("PixelFix")]
public sealed class PixelFix : Component
{
    [TemplateAttribute("raise")]
    public float fVal { get; set; } = 20;

    protected override void OnFirstEnable()
    {
        var screen = Camera.ScreenPixels;
        var a = Raise(fVal, screen.Y, screen.X);
        if (a > 0) Node.LocalPosition += new System.Numerics.Vector3(0, a, 0);
    }

    /// <summary>The raise for a screen of <paramref name="height"/> over <paramref name="width"/> pixels.</summary>
    public static float Raise(float fVal, float height, float width)
    {
        var r = height / width;
        return fVal * (1.7777778f - r) / -0.22222221f;
    }
}
