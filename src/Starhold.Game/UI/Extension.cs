using System.Text.RegularExpressions;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>One picture or link tag found in an <see cref="ExRichText"/>.</summary>
public sealed class Extension
{
    public const int PictureType = 1;
    public const int LinkType = 2;

    /// <summary>The match that found the tag; its groups are read later.</summary>
    public Match? match;

    /// <summary>Render position of the tag's first glyph.</summary>
    public int Index;

    /// <summary><see cref="PictureType"/> or <see cref="LinkType"/>.</summary>
    public int type;

    /// <summary>1 for a picture; for a link, the length of its text.</summary>
    public int length;

    /// <summary>A link's target, set when the final text is built.</summary>
    public string name = "";

    /// <summary>The whole tag as written.</summary>
    public string origin = "";

    /// <summary>A link's clickable areas in the text's own space, one per line it takes.</summary>
    public List<Rect2> boxes = [];
}
