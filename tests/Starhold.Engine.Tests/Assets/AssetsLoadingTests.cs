/*
 * Drives asset loading through a TestGame, which supplies a content folder, a window and a frame
 * loop that the test steps by hand. The tests write files, request them by key, step until the
 * loads finish and then check what was delivered and logged. Pictures go further: they are
 * rasterised at a density derived from the window and packed into atlas pages, so those tests also
 * read back pixels. The last two tests need no game and call the density rounding and the
 * AtlasBuilder directly.
 */
using Starhold.Engine.Assets;
using Starhold.Engine.Drawing;
using Starhold.Engine.Tests.Support;

namespace Starhold.Engine.Tests.Assets;

public sealed class AssetsLoadingTests
{
    /// <summary>
    /// The picture is 40 by 20 units in one flat colour whose red channel is 0xf7, the value the
    /// pixel checks look for.
    /// </summary>
    private const string Star = """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20"><rect width="40" height="20" fill="#f7a823"/></svg>""";

    [Fact]
    public void A_load_completes_on_the_frame_loop_on_a_later_frame_never_inside_the_call()
    {
        using var game = new TestGame();
        game.Write("Data/hero.csv", "id,name\n1,Ann\n");
        game.Step();
        var requested = game.Runtime.Time.FrameCount;
        var loopThread = Environment.CurrentManagedThreadId;
        string? text = null;
        // Starting at -1 makes the later frame comparison fail if the callback never ran.
        long deliveredAt = -1;
        var thread = -1;
        game.Assets.LoadText("Assets/WorkResources/Data/hero.csv", t => { text = t; deliveredAt = game.Runtime.Time.FrameCount; thread = Environment.CurrentManagedThreadId; });
        // No frame has been stepped since the request, so a text here would mean the callback ran
        // inside LoadText.
        Assert.Null(text);
        game.StepUntilLoaded();
        Assert.Equal("id,name\n1,Ann\n", text);
        Assert.True(deliveredAt > requested);
        Assert.Equal(loopThread, thread);

        // A cached key is handed back the same way: later, not inline.
        string? again = null;
        game.Assets.LoadText("Assets/WorkResources/Data/hero.csv", t => again = t);
        Assert.Null(again);
        game.StepUntilLoaded();
        Assert.Equal(text, again);
    }

    /// <summary>
    /// The three keys fail for different reasons: no such file, a name that differs from hero.csv
    /// only in case, and a path that climbs out of the content folder.
    /// </summary>
    [Theory]
    [InlineData("Assets/WorkResources/Data/missing.csv", "Data/missing.csv")]
    [InlineData("Assets/WorkResources/Data/HERO.csv", "Data/HERO.csv")]
    [InlineData("Assets/WorkResources/../outside.csv", "outside.csv")]
    public void A_failed_load_gives_null_and_is_logged_once_with_key_and_file(string key, string fileHint)
    {
        using var game = new TestGame();
        game.Write("Data/hero.csv", "x");
        // This file really exists beside the content folder, so the null shows that the key was
        // refused and not merely that nothing was found.
        File.WriteAllText(Path.Combine(game.Content, "..", "outside.csv"), "secret");
        var calls = 0;
        // Two requests are made before any frame runs and a third after the failure is known. All
        // three callbacks must run with null, hence 3 calls, but the text key is logged only once.
        for (var i = 0; i < 2; i++)
            game.Assets.LoadText(key, t => { Assert.Null(t); calls++; });
        game.StepUntilLoaded();
        game.Assets.LoadBytes(key, b => Assert.Null(b));
        game.Assets.LoadText(key, t => { Assert.Null(t); calls++; });
        game.StepUntilLoaded();
        Assert.Equal(3, calls);
        var errors = game.Errors.FindAll(e => e.Message.Contains("'" + key + "'"));
        // Once for the text key, once for the bytes cache of the same key.
        Assert.Equal(2, errors.Count);
        Assert.Contains(fileHint, errors[0].Message);
    }

    [Fact]
    public void Tasks_give_a_clear_result_and_the_startup_read_throws()
    {
        using var game = new TestGame();
        game.Write("Data/a.json", "{}");
        var ok = game.Await(game.Assets.LoadTextAsync("Assets/WorkResources/Data/a.json"));
        Assert.True(ok.Succeeded);
        Assert.Equal("{}", ok.GetOrThrow());

        // A failed load still completes its task normally. The failure travels in the result, and
        // only GetOrThrow turns it into an exception.
        var bad = game.Await(game.Assets.LoadBytesAsync("Assets/WorkResources/Data/b.json"));
        Assert.False(bad.Succeeded);
        Assert.Contains("Data/b.json", bad.Error);
        Assert.Throws<AssetLoadException>(() => bad.GetOrThrow());

        // The startup read returns its text directly, with no stepping or awaiting, so it has to
        // report failure by throwing.
        Assert.Equal("{}", game.Assets.ReadTextNowForStartup("Assets/WorkResources/Data/a.json"));
        var e = Assert.Throws<AssetLoadException>(() => game.Assets.ReadTextNowForStartup("Assets/WorkResources/Data/c.json"));
        Assert.Contains("Data/c.json", e.Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pictures_become_sprites_packed_together_at_the_window_density_and_unseen_ones_keep_their_sizes_without_pixels(bool unseen)
    {
        // This window gives a density of 1.5, so the star's 40 by 20 units become 60 by 30 pixels
        // while UnitSize stays in units.
        using var game = new TestGame(1080, 1920);
        game.Assets.Unseen = unseen;
        game.Write("Icons/star.svg", Star);
        // With no width or height, this picture can take its size only from the viewBox.
        game.Write("Icons/panel.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 60 30" data-slice="4 8 12 16"><rect width="60" height="30" fill="#2f8df0"/></svg>""");
        game.Step();
        var star = game.Await(game.Assets.LoadSpriteAsync("Assets/WorkResources/Icons/star.png")).GetOrThrow();
        var panel = game.Await(game.Assets.LoadSpriteAsync("Assets/WorkResources/Icons/panel.png")).GetOrThrow();

        Assert.Equal(1.5f, game.Assets.PictureDensity);
        Assert.Equal(new System.Numerics.Vector2(40, 20), star.UnitSize);
        Assert.Equal(60, star.Source.Width);
        Assert.Equal(30, star.Source.Height);
        // Left, bottom, right, top from the CSS order top, right, bottom, left.
        Assert.Equal(new System.Numerics.Vector4(16, 12, 8, 4), panel.Border);
        // Sharing one Image means both sprites lie on the same atlas page and differ only in their
        // Source rectangle.
        Assert.Same(star.Image, panel.Image);
        Assert.Same(star, game.Assets.LoadedSprite("Assets/WorkResources/Icons/star.png"));

        // The pixels are there, with transparent padding around; an unseen picture's are left clear.
        using var page = SkiaSharp.SKBitmap.FromImage(star.Image);
        Assert.Equal(unseen ? 0 : 0xf7, page.GetPixel(star.Source.MidX, star.Source.MidY).Red);
        Assert.Equal(unseen ? 0 : 0xff, page.GetPixel(star.Source.MidX, star.Source.MidY).Alpha);
        // One pixel left of Source lies in the padding, which has to be transparent whether or not
        // the picture was drawn.
        Assert.Equal(0, page.GetPixel(star.Source.Left - 1, star.Source.MidY).Alpha);
    }

    [Fact]
    public void Pictures_are_rasterised_again_when_the_window_density_settles_on_a_new_step()
    {
        using var game = new TestGame();
        game.Write("Icons/star.svg", Star);
        game.Step();
        var star = game.Await(game.Assets.LoadSpriteAsync("Assets/WorkResources/Icons/star.png")).GetOrThrow();
        Assert.Equal(40, star.Source.Width);
        var oldPage = game.Assets.Atlas.Pages[0];

        // Twice the starting density is expected here: the star was 40 pixels wide before the
        // resize and must be 80 after it.
        game.Host.PixelSize = new System.Numerics.Vector2(1440, 2560);
        // Thirty frames give the new density time to settle, and StepUntilLoaded then waits for
        // the loads that follow.
        for (var i = 0; i < 30; i++) game.Step();
        game.StepUntilLoaded();

        // The existing Sprite object is updated in place, so code that holds it gets the sharper
        // Image and Source without asking again. UnitSize must not change, or layouts would shift
        // with the window.
        Assert.Same(star, game.Assets.LoadedSprite("Assets/WorkResources/Icons/star.png"));
        Assert.Equal(80, star.Source.Width);
        Assert.Equal(new System.Numerics.Vector2(40, 20), star.UnitSize);
        using var page = SkiaSharp.SKBitmap.FromImage(star.Image);
        Assert.Equal(0xf7, page.GetPixel(star.Source.MidX, star.Source.MidY).Red);
        // The page the sprite left held nothing else and is gone.
        Assert.NotSame(oldPage, Assert.Single(game.Assets.Atlas.Pages));
    }

    /// <summary>
    /// In order: markup that breaks off, a root with neither size nor viewBox, a root that is not
    /// svg, and a slice with two values instead of four.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\"", "not a valid picture")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"><rect/></svg>", "no width and height")]
    [InlineData("<html/>", "root is not")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\" data-slice=\"1 2\"/>", "data-slice")]
    public void A_broken_picture_is_a_failed_load_naming_the_file(string svg, string reason)
    {
        using var game = new TestGame();
        game.Write("Icons/bad.svg", svg);
        var result = game.Await(game.Assets.LoadSpriteAsync("Assets/WorkResources/Icons/bad.png"));
        Assert.False(result.Succeeded);
        Assert.Contains("Icons/bad.svg", result.Error);
        Assert.Contains(reason, result.Error);
        // The failure is logged exactly once, in addition to being returned in the result.
        Assert.Single(game.Errors);
    }

    /// <summary>
    /// Rounding goes up so that pictures are not stretched beyond their pixels: 1.01 becomes 1.5,
    /// while 1.5 is already a step and stays. Anything lower is raised to 0.5, and NaN, which
    /// compares false with everything, must land there too.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.01f, 1.5f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(2.2f, 2.5f)]
    [InlineData(float.NaN, 0.5f)]
    public void Density_rounds_up_to_half_steps(float ppu, float expected) =>
        Assert.Equal(expected, Engine.Assets.Assets.DensityStep(ppu));

    [Fact]
    public void Large_pictures_keep_an_image_of_their_own_and_pages_fill_before_new_ones_open()
    {
        // The page is kept small so that a few pictures overflow it. Two rows of two 60 pixel
        // pictures fit in 128 pixels with up to 2 pixels of padding a side, so the fifth has to
        // open a second page.
        var atlas = new AtlasBuilder(pageSize: 128);
        // The bitmaps are blank because only their sizes matter here. Reusing the key "k" does not
        // replace earlier pictures.
        Sprite Add(int w, int h) => atlas.Add("k", new RasterPicture(new SkiaSharp.SKBitmap(w, h), new(w, h), default));
        // At 100 by 10 this would fit on a page, but it counts as large and so opens none.
        var big = Add(100, 10);
        Assert.Empty(atlas.Pages);
        var a = Add(60, 60);
        var b = Add(60, 60);
        Add(60, 60);
        Add(60, 60);
        var c = Add(60, 60);
        // Everything is added before Flush, and the page images are compared only afterwards.
        atlas.Flush();
        Assert.Equal(2, atlas.Pages.Count);
        Assert.Same(a.Image, b.Image);
        Assert.NotSame(a.Image, c.Image);
        Assert.NotSame(big.Image, a.Image);
        Assert.False(a.Source.IntersectsWith(b.Source));
        // Neighbours keep their own padding, so the gap between them is at least twice the
        // padding.
        Assert.True(b.Source.Left - a.Source.Right >= 2 * AtlasPage.Padding);
    }
}
