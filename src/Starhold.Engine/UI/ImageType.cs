namespace Starhold.Engine.UI;

/// <summary>How an <see cref="Image"/> fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine slices: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only a part of the picture, by <see cref="Image.FillAmount"/>.</summary>
    Filled,

    /// <summary>The picture repeated at its natural size.</summary>
    Tiled,
}
