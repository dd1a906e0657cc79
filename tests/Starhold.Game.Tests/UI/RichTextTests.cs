/*
 * Checks how ExRichText turns a string with picture and link tags into runs, final text, images
 * and tappable boxes. Label puts one on a UIBed and steps once, and the tests then read its Pool
 * and m_FinalText or tap it through the bed's driver. Link taps are observed through the log, so
 * those tests add a listener and remove it again in a finally block.
 */
using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.UI;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// Best fit is off so that the font stays at 32 and positions can be checked. The step comes
    /// last because the tests read what the label has built from its text, and a later change of
    /// Value needs another step.
    /// </summary>
    private static ExRichText Label(UIBed bed, string text, float width = 600, float height = 100)
    {
        var node = bed.Box("label", 360, 640, width, height);
        var label = node.AddComponent<ExRichText>();
        label.FontSize = 32;
        label.BestFit = false;
        label.Align = TextAlign.TopLeft;
        label.m_LinkColor = new SKColor(0x12, 0xAB, 0xEF);
        label.Value = text;
        bed.Driver.Step();
        return label;
    }

    /// <summary>
    /// Hidden images are included, so the count covers spare ones that a shorter text has switched
    /// off.
    /// </summary>
    private static List<Image> Images(ExRichText label)
    {
        var list = new List<Image>();
        label.Node.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    /// <summary>
    /// The first array holds the number of visible glyphs before each character, the second how
    /// many it draws. In the last row the newline and tab draw nothing, so b still has position 1.
    /// </summary>
    [Theory]
    [InlineData("ab", new[] { 0, 1 }, new[] { 1, 1 })]
    [InlineData("a b", new[] { 0, 1, 1 }, new[] { 1, 0, 1 })]
    [InlineData("a\n\tb", new[] { 0, 1, 1, 1 }, new[] { 1, 0, 0, 1 })]
    public void Plain_characters_make_one_run_each_and_blanks_render_nothing(string text, int[] positions, int[] counts)
    {
        using var bed = new UIBed();
        var label = Label(bed, text);
        Assert.Equal(positions, label.Pool.Select(r => r.index));
        Assert.Equal(counts, label.Pool.Select(r => r.renderCount));
        Assert.Equal(text, label.m_FinalText);
        Assert.Empty(Images(label));
    }

    [Fact]
    public void A_picture_keeps_its_tag_in_the_final_text_and_gets_an_image_of_its_size_on_its_glyph()
    {
        using var bed = new UIBed();
        const string quad = "<quad name=coin size=32 width=1 />";
        var label = Label(bed, "a" + quad + "b");

        // The whole picture tag is one run that counts as one glyph, so the b after it has
        // position 2.
        Assert.Equal(3, label.Pool.Count);
        var picture = label.Pool[1].extension!;
        Assert.Equal(Extension.PictureType, picture.type);
        Assert.Equal(1, picture.Index);
        Assert.Equal(2, label.Pool[2].index);
        Assert.Equal("a" + quad + "b", label.m_FinalText);
        var image = Assert.Single(Images(label));
        Assert.Equal(new Vector2(32, 32), image.Rect.Size);
        Assert.True(image.Node.ActiveSelf);

        // The image sits after the first letter, on the first line, left of the second letter.
        var layoutLeft = label.Rect.Rect.X;
        // The anchored position is taken as the image's centre, measured from the label's centre.
        // Subtracting half of the 32 width gives the left edge, and adding the rect's centre
        // brings it into the same space as layoutLeft.
        var imageLeft = image.Rect.AnchoredPosition.X - 16 + label.Rect.Rect.Center.X;
        Assert.InRange(imageLeft, layoutLeft + 5, layoutLeft + 40);
    }

    [Fact]
    public void A_tag_that_does_not_match_exactly_stays_as_typed()
    {
        using var bed = new UIBed();
        // The picture tag lacks its width and the link target contains a space; neither becomes an
        // extension.
        var label = Label(bed, "<quad name=coin size=32 /> <a href=my shop>x</a>");
        Assert.All(label.Pool, r => Assert.Null(r.extension));
        Assert.Equal(label.Value, label.m_FinalText);
    }

    [Fact]
    public void A_link_is_coloured_and_a_tap_on_it_reports_its_target_while_a_tap_elsewhere_does_nothing()
    {
        using var bed = new UIBed();
        var logged = new List<string>();
        Action<LogEntry> listen = e => logged.Add(e.Message);
        Log.AddListener(listen);
        try
        {
            var label = Label(bed, "<a href=shop>Buy</a> now please");
            // The link tag is replaced by a colour tag that carries m_LinkColor as set in Label.
            Assert.Equal("<color=#12ABEF>Buy</color> now please", label.m_FinalText);
            var link = label.Pool[0].extension!;
            Assert.Equal("shop", link.name);
            var box = Assert.Single(link.boxes);

            // Boxes are in the label's local space, while the driver taps in screen space.
            var onLink = label.Rect.LocalToScreen(box.Center);
            bed.Driver.ClickAt(onLink);
            Assert.Contains("shop", logged);
            // The first tap's message must go, or the check after the second tap would find it.
            logged.Clear();
            // This point is on the same line, 150 beyond the link's right edge.
            bed.Driver.ClickAt(label.Rect.LocalToScreen(new Vector2(box.XMax + 150, box.Center.Y)));
            Assert.DoesNotContain("shop", logged);
        }
        finally { Log.RemoveListener(listen); }
    }

    [Fact]
    public void A_link_that_wraps_has_a_box_on_each_line_and_either_reports_it()
    {
        using var bed = new UIBed();
        // The width of 220 is too narrow for the sentence, which forces the link onto more than
        // one line.
        var label = Label(bed, "Go <a href=road>to the trophy road now</a>", width: 220, height: 200);
        var link = label.Pool.First(r => r.extension != null).extension!;
        Assert.True(link.boxes.Count >= 2);
        // Y grows upwards here, so the box of the second line has the smaller value.
        Assert.True(link.boxes[1].Y < link.boxes[0].Y);

        var reported = new List<string>();
        Action<LogEntry> listen = e => reported.Add(e.Message);
        Log.AddListener(listen);
        try
        {
            bed.Driver.ClickAt(label.Rect.LocalToScreen(link.boxes[1].Center));
            Assert.Equal(["road"], reported);
        }
        finally { Log.RemoveListener(listen); }
    }

    [Fact]
    public void Fewer_pictures_hide_the_spare_images_and_a_later_text_shows_them_again()
    {
        using var bed = new UIBed();
        const string quad = "<quad name=coin size=40 width=1 />";
        var label = Label(bed, quad + quad);
        Assert.Equal(2, Images(label).Count);

        label.Value = quad;
        bed.Driver.Step();
        var images = Images(label);
        // The spare image is kept and only deactivated; with two pictures again the count is still
        // two, so no third image was made.
        Assert.Equal(2, images.Count);
        Assert.True(images[0].Node.ActiveSelf);
        Assert.False(images[1].Node.ActiveSelf);

        label.Value = quad + quad;
        bed.Driver.Step();
        images = Images(label);
        Assert.Equal(2, images.Count);
        Assert.All(images, i => Assert.True(i.Node.ActiveSelf));
    }

    [Fact]
    public void Blanks_in_link_text_and_markup_tags_count_no_glyphs_so_a_later_picture_keeps_its_place()
    {
        using var bed = new UIBed();
        const string quad = "<quad name=coin size=30 width=1 />";
        var label = Label(bed, "<b>a</b><a href=x>b c</a>" + quad, width: 700);
        var link = label.Pool.First(r => r.extension is { type: Extension.LinkType });
        Assert.Equal(1, link.index);
        // The link starts after the a, at position 1, and its blank is not counted, so b and c
        // make 2. The picture therefore stands at 1 + 2 = 3.
        Assert.Equal(2, link.renderCount);
        var picture = label.Pool.First(r => r.extension is { type: Extension.PictureType });
        Assert.Equal(3, picture.index);
        // The first three runs are the characters of the opening bold tag, which draw nothing.
        Assert.Equal(0, label.Pool.Take(3).Sum(r => r.renderCount));

        // The link's box covers its three letters and the picture sits right after it.
        var box = Assert.Single(link.extension!.boxes);
        var image = Images(label)[0];
        var left = image.Rect.AnchoredPosition.X - image.Rect.Size.X / 2 + label.Rect.Rect.Center.X;
        // The picture may overlap the link's box by at most 1 and start at most 12 after it.
        Assert.InRange(left, box.XMax - 1, box.XMax + 12);
    }

    [Fact]
    public void Writing_the_runs_builds_the_final_text_afresh()
    {
        using var bed = new UIBed();
        var label = Label(bed, "ab");
        // Assigning the pool to itself runs the setter over the same runs; if it appended to the
        // earlier text, the result would be abab.
        label.Pool = label.Pool;
        Assert.Equal("ab", label.m_FinalText);
    }
}
