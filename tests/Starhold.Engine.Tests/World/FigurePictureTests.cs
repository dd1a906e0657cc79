/*
 * Checks that FigurePicture.Draw turns a node and its sprite children into one picture. The test
 * builds a figure of coloured squares, draws it and probes points through PixelAt. Four units span
 * 80 pixels, so one unit is 20 pixels, and the root lands on pixel (40, 40) although it stands at
 * (5, 0, 3).
 */
using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Tests.Support;
using Starhold.Engine.World;

namespace Starhold.Engine.Tests.World;

public sealed class FigurePictureTests
{
    private static SKColor PixelAt(Engine.Drawing.Sprite picture, int x, int y)
    {
        using var bitmap = SKBitmap.FromImage(picture.Image);
        return bitmap.GetPixel(x, y);
    }

    [Fact]
    public void A_figure_is_drawn_in_sorting_order_with_tints_offsets_and_scale()
    {
        using var game = new TestGame();
        var scene = game.Runtime.Scenes.Current;
        var root = scene.CreateRoot("Figure");
        root.LocalPosition = new Vector3(5, 0, 3);
        root.LocalEulerAngles = new Vector3(0, 180, 0);
        SpriteRenderer Add(string name, SKColor color, int order, Vector3 at, float size)
        {
            var node = new Starhold.Engine.Scenes.Node(name);
            node.SetParent(root);
            node.LocalPosition = at;
            var r = node.AddComponent<SpriteRenderer>();
            r.Sprite = WorldFixture.Solid(SKColors.White);
            r.Color = color;
            r.SortingOrder = order;
            r.Size = new Vector2(size, size);
            return r;
        }
        Add("Front", SKColors.Blue, 2, Vector3.Zero, 1);
        Add("Back", SKColors.Red, 1, Vector3.Zero, 2);
        // Order 3 would put green over the blue centre, so the blue pixel read there also proves
        // that an inactive node is left out.
        Add("Hidden", SKColors.Green, 3, Vector3.Zero, 1).Node.SetActive(false);
        // Turned half round, a point to the local left sits to the right in the picture.
        Add("Side", SKColors.Yellow, 0, new Vector3(-1.5f, 0, 0), 0.5f).Node.LocalScale = new Vector3(2);

        var picture = FigurePicture.Draw(root, new Vector2(40, 40), Vector3.Zero, 4, 2);

        Assert.Equal(new SKRectI(0, 0, 80, 80), picture.Source);
        Assert.Equal(SKColors.Blue, PixelAt(picture, 40, 40));
        // Red reaches 20 pixels from the centre and blue only 10, so 16 pixels up is red and 34
        // pixels up is empty.
        Assert.Equal(SKColors.Red, PixelAt(picture, 40, 24));
        Assert.Equal(0, PixelAt(picture, 40, 6).Alpha);
        // Local x -1.5 lands 30 pixels right, at 70; size 0.5 times scale 2 covers 60 to 80.
        Assert.Equal(SKColors.Yellow, PixelAt(picture, 76, 40));
        Assert.Throws<ArgumentOutOfRangeException>(() => FigurePicture.Draw(root, Vector2.Zero, Vector3.Zero, 4, 2));
        game.Step();
    }
}
