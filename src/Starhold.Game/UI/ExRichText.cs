using System.Text;
using System.Text.RegularExpressions;
using SkiaSharp;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Input;
using Starhold.Engine.Templates;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>
/// A label with inline pictures and clickable links. Pictures are written
/// <c>&lt;quad name=coin size=32 width=1 /&gt;</c> and get a child image of that size over the space
/// kept for them; links are written <c>&lt;a href=shop&gt;Buy&lt;/a&gt;</c>, drawn in
/// <see cref="m_LinkColor"/>, and a tap on one reports its target. The text is parsed again
/// whenever it changes. Child images are made on demand, reused, and hidden when fewer are needed.
/// </summary>
[TemplateElement("RichText")]
public partial class ExRichText : Text, IPointerClickHandler
{
    public const string ImagePattern = @"<quad name=(.+?) size=(\d*\.?\d+%?) width=(\d*\.?\d+%?) />";
    public const string LinkPattern = @"<a href=([^>\n\s]+)>(.*?)(</a>)";
    public const string ImagePlaceholder = "[:EXIMG]";
    public const string LinkPlaceholder = "[:EXLNK]";

    // The character that keeps a picture's place in the drawn text: a blank one em wide.
    private const char PictureSpace = '\u3000';

    /// <summary>The colour of link text.</summary>
    [TemplateAttribute("linkColor")]
    public SKColor m_LinkColor { get; set; } = new(0x2F, 0x8C, 0xFF);

    /// <summary>The text as rendered: links coloured, picture tags kept.</summary>
    public string m_FinalText = "";

    public List<DataPool>? m_DataPool;
    public List<Image> m_ImagesPool = [];
    public readonly Regex m_ImageRegex = new(ImagePattern, RegexOptions.Singleline | RegexOptions.CultureInvariant);
    public readonly Regex m_LinkRegex = new(LinkPattern, RegexOptions.Singleline | RegexOptions.CultureInvariant);

    /// <summary>Pictures found by the last parse.</summary>
    public int m_EmojiCount;

    private string? parsedSource;
    private string drawnText = "";
    private readonly List<int> plainStart = [];

    public ExRichText() => RaycastTarget = true;

    /// <summary>The runs of the last parse; assigning runs rebuilds the final text from them.</summary>
    public List<DataPool> Pool
    {
        get => m_DataPool ??= [];
        set
        {
            m_DataPool = value;
            TransfromText();
        }
    }

    /// <summary>Parses the text into runs, then builds the final text.</summary>
    public void MatchTheText()
    {
        m_EmojiCount = 0;
        m_FinalText = "";
        var working = new StringBuilder();
        var pictures = new List<Extension>();
        var links = new List<Extension>();
        var source = Value;
        for (var i = 0; i < source.Length; i++)
        {
            working.Append(source[i]);
            var current = working.ToString();
            var image = m_ImageRegex.Match(current);
            if (image.Success)
            {
                pictures.Add(new Extension { Index = i, type = Extension.PictureType, length = 1, match = image, origin = image.Value });
                current = current.Replace(image.Value, ImagePlaceholder, StringComparison.Ordinal);
                m_EmojiCount++;
            }
            var link = m_LinkRegex.Match(current);
            if (link.Success)
            {
                links.Add(new Extension { Index = i, type = Extension.LinkType, length = link.Groups[2].Length, match = link, origin = link.Value });
                current = current.Replace(link.Value, LinkPlaceholder, StringComparison.Ordinal);
            }
            working.Clear().Append(current);
        }
        m_DataPool = BuildRuns(working.ToString(), pictures, links);
        parsedSource = source;
        TransfromText();
    }

    private static List<DataPool> BuildRuns(string working, List<Extension> pictures, List<Extension> links)
    {
        // Only drawn glyphs count: blanks and the letters of colour, size and bold tags draw nothing.
        var tagged = new List<bool>(working.Length);
        Starhold.Engine.UI.RichText.MarkTags(working, tagged);
        var runs = new List<DataPool>();
        int r = 0, nextPicture = 0, nextLink = 0, p = 0;
        while (p < working.Length)
        {
            if (nextPicture < pictures.Count && string.CompareOrdinal(working, p, ImagePlaceholder, 0, ImagePlaceholder.Length) == 0)
            {
                var picture = pictures[nextPicture++];
                picture.Index = r;
                runs.Add(new DataPool { index = r, data = picture.origin, renderCount = 1, extension = picture });
                r += 1;
                p += ImagePlaceholder.Length;
            }
            else if (nextLink < links.Count && string.CompareOrdinal(working, p, LinkPlaceholder, 0, LinkPlaceholder.Length) == 0)
            {
                var link = links[nextLink++];
                link.Index = r;
                var glyphs = Glyphs(link.match!.Groups[2].Value);
                runs.Add(new DataPool { index = r, data = link.origin, renderCount = glyphs, extension = link });
                r += glyphs;
                p += LinkPlaceholder.Length;
            }
            else
            {
                var c = working[p];
                var blank = c is '\n' or ' ' or '\t' || tagged[p];
                runs.Add(new DataPool { index = r, data = c.ToString(), renderCount = blank ? 0 : 1 });
                if (!blank) r += 1;
                p += 1;
            }
        }
        return runs;
    }

    /// <summary>The letters a text shows once its tags are read: its plain text.</summary>
    private static string Plain(string text) => Starhold.Engine.UI.RichText.Parse(text, [], []);

    private static int Glyphs(string text)
    {
        var n = 0;
        foreach (var c in Plain(text)) if (c is not ('\n' or ' ' or '\t')) n++;
        return n;
    }

    /// <summary>Builds the final text from the runs (links coloured, pictures as their tags), then sizes the picture images.</summary>
    public void TransfromText()
    {
        var final = new StringBuilder();
        var drawn = new StringBuilder();
        plainStart.Clear();
        var tagged = new List<bool>();
        var pending = new StringBuilder();
        foreach (var run in Pool) if (run.extension == null) pending.Append(run.data);
        Starhold.Engine.UI.RichText.MarkTags(pending.ToString(), tagged);
        var letter = 0;
        var plain = 0;
        var colour = "<color=#" + m_LinkColor.Red.ToString("X2", System.Globalization.CultureInfo.InvariantCulture)
            + m_LinkColor.Green.ToString("X2", System.Globalization.CultureInfo.InvariantCulture)
            + m_LinkColor.Blue.ToString("X2", System.Globalization.CultureInfo.InvariantCulture) + ">";
        foreach (var run in Pool)
        {
            plainStart.Add(plain);
            if (run.extension is { type: Extension.LinkType } link && link.match != null)
            {
                var text = link.match.Groups[2].Value;
                link.name = link.match.Groups[1].Value;
                final.Append(colour).Append(text).Append("</color>");
                drawn.Append(colour).Append(text).Append("</color>");
                plain += Plain(text).Length;
            }
            else if (run.extension is { type: Extension.PictureType } picture)
            {
                final.Append(run.data);
                drawn.Append("<size=").Append(PictureSize(picture).ToString(System.Globalization.CultureInfo.InvariantCulture))
                    .Append('>').Append(PictureSpace).Append("</size>");
                plain += 1;
            }
            else
            {
                final.Append(run.data);
                drawn.Append(run.data);
                for (var c = 0; c < run.data.Length; c++, letter++)
                    if (letter >= tagged.Count || !tagged[letter]) plain++;
            }
        }
        plainStart.Add(plain);
        m_FinalText = final.ToString();
        drawnText = drawn.ToString();
        QuadToImage();
    }

    /// <summary>A picture's size (its size attribute); a size that is not a plain number takes the font size.</summary>
    private float PictureSize(Extension picture)
    {
        var text = picture.match?.Groups[2].Value ?? "";
        return float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var s) && s > 0
            ? s
            : FontSize;
    }

    /// <summary>Reports a tapped link; the target is written to the log.</summary>
    public virtual void OnClick(string clickinfo) => Log.Info(clickinfo);
}
