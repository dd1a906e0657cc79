using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>
/// A drawing treatment that widgets put on their pictures: the grey one turns a picture into its
/// grey shades (an unaffordable button, a hero not owned). Putting none on clears it again.
/// </summary>
public sealed class UIMaterial
{
    /// <summary>The shared grey treatment.</summary>
    public static readonly UIMaterial Grey = new(greyed: true);

    private UIMaterial(bool greyed) => Greyed = greyed;

    /// <summary>Whether pictures that carry this treatment are drawn in grey.</summary>
    public bool Greyed { get; }

    /// <summary>Puts <paramref name="material"/> on <paramref name="image"/>; null takes any treatment off.</summary>
    public static void Apply(Image? image, UIMaterial? material)
    {
        if (image != null) image.Greyed = material?.Greyed ?? false;
    }
}
