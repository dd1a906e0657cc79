namespace Starhold.Game.UI;

/// <summary>One run of a parsed <see cref="ExRichText"/>: a character, or a whole picture or link tag.</summary>
public sealed class DataPool
{
    /// <summary>Render position: the glyphs rendered before this run.</summary>
    public int index;

    /// <summary>The run's source: one character or the whole tag.</summary>
    public string data = "";

    /// <summary>Glyphs the run renders: 0 for a line feed, space or tab, 1 for another character or a picture, the text length for a link.</summary>
    public int renderCount;

    /// <summary>The tag this run stands for, if any.</summary>
    public Extension? extension;
}
