/*
 * Checks the path from a portrait description to a finished sprite. Portraits.Parse is tried alone
 * on faulty and minimal texts; then a game with the template library and the portraits installed
 * loads icons through its ordinary sprite loading. That last test works on a temporary copy of the
 * content, so it can add a broken portrait without touching the repository.
 */
using SkiaSharp;
using Starhold.Engine.Drawing;
using Starhold.Engine.Templates;
using Starhold.Engine.Tests.Support;
using Starhold.Engine.World;

namespace Starhold.Engine.Tests.World;

/// <summary>Pictures drawn from figures: the description, the drawing and what a failure leaves.</summary>
public sealed class PortraitTests
{
    private static readonly string Content = Path.Combine(TestGame.RepositoryRoot, "content");

    /// <summary>
    /// Each row pairs a text with a piece of the message it must cause, so rewording a message in
    /// Parse can break a row. Numbers take a point as decimal mark: "1,5" is refused. A size needs
    /// two values, both above 0.
    /// </summary>
    [Theory]
    [InlineData("<Portrait size=\"10 10\" />", "names its figure")]
    [InlineData("<Portrait figure=\"a.prefab\" />", "gives its size")]
    [InlineData("<Portrait figure=\"a.prefab\" size=\"10\" />", "is not 2 numbers")]
    [InlineData("<Portrait figure=\"a.prefab\" size=\"10 0\" />", "above 0")]
    [InlineData("<Portrait figure=\"a.prefab\" size=\"10 10\" width=\"1,5\" />", "not a number")]
    [InlineData("<Picture figure=\"a.prefab\" size=\"10 10\" />", "<Portrait>")]
    [InlineData("<Portrait", "not well-formed")]
    public void A_faulty_description_says_what_is_wrong(string text, string fault) =>
        Assert.Contains(fault, Assert.Throws<FormatException>(() => Portraits.Parse(text)).Message);

    /// <summary>
    /// Only figure and size are required; the rest falls back to the point (0, 1, 0), the value 2
    /// and a half turn of 180.
    /// </summary>
    [Fact]
    public void Defaults_face_the_viewer_at_chest_height() =>
        Assert.Equal(new Portraits.Description("a.prefab", new(10, 20), new(0, 1, 0), 2, 180), Portraits.Parse("<Portrait figure=\"a.prefab\" size=\"10 20\" />"));

    [Fact]
    public void Hero_icons_are_drawn_from_their_figures_and_a_missing_figure_fails_without_hanging()
    {
        // A new Guid gives every run its own folder, so runs side by side do not meet, and the
        // finally block removes it even when an assertion fails.
        var folder = Path.Combine(Path.GetTempPath(), "starhold-portrait-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // A copy of the content with one portrait whose figure is not there.
            CopyFolder(Content, folder);
            // Written after the copy, which creates the HeroIcon folder. The description ends in
            // .portrait, while the sprite is asked for below under the same name with .png.
            File.WriteAllText(Path.Combine(folder, "ArtWorks", "Image", "HeroIcon", "icon_gone.portrait"),
                "<Portrait figure=\"Assets/WorkResources/Prefabs/Battle/Heros/gone.prefab\" size=\"120 120\" />");
            // Declared inside the try block, so the game is disposed before the finally block
            // deletes the folder it reads from.
            using var game = new TestGame(720, 1280, folder);
            TemplateLibrary.Install(game.Runtime);
            Portraits.Install(game.Runtime);

            var icon = game.Await(game.Assets.LoadSpriteAsync("Assets/WorkResources/ArtWorks/Image/HeroIcon/icon_10001.png")).GetOrThrow();
            Assert.Equal(new System.Numerics.Vector2(120, 120), icon.UnitSize);
            using (var bitmap = Pixels(icon))
                Assert.True(bitmap.GetPixel(bitmap.Width / 2, bitmap.Height / 2).Alpha > 0, "the icon shows the figure");
            // Has to come before the missing figure is requested, since that load adds an error of
            // its own.
            Assert.Empty(game.Errors);

            var gone = game.Await(game.Assets.LoadSpriteAsync("Assets/WorkResources/ArtWorks/Image/HeroIcon/icon_gone.png"));
            Assert.False(gone.Succeeded);
            // A failed load must also end: nothing may be left pending, and the error has to name
            // the icon.
            Assert.False(game.Assets.IsBusy);
            Assert.Contains(game.Errors, e => e.Message.Contains("icon_gone", StringComparison.Ordinal));
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>The sprite's own pixels, cut from its atlas page.</summary>
    private static SKBitmap Pixels(Sprite sprite)
    {
        // An image can be a page shared by several sprites, so Source picks out this one. The
        // result counts pixels from the sprite's own corner, and the caller disposes it.
        using var page = SKBitmap.FromImage(sprite.Image);
        var cut = new SKBitmap(sprite.Source.Width, sprite.Source.Height);
        page.ExtractSubset(cut, sprite.Source);
        return cut;
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create them. It does not overwrite either,
        // so the target must hold none of these files yet.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
