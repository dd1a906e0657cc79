/*
 * Checks what the renderer puts on screen for sprites, lines and the spotlight by reading single
 * pixels of a finished frame. Each test fills a scene, calls Step to draw it and only then takes
 * the picture or the draw call count. With the fixture's camera one unit is 100 pixels and the
 * origin lies at (360, 640). Picture rows count downwards, so the world point (x, y) is at pixel
 * (360 + 100x, 640 - 100y). The spotlight test uses no camera and gives its places in screen
 * pixels counted from the bottom.
 */
using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Drawing;
using Starhold.Engine.Tests.Support;
using Starhold.Engine.World;

namespace Starhold.Engine.Tests.World;

public sealed class WorldDrawingTests
{
    [Fact]
    public void Sprites_sort_far_to_near_then_by_order_and_take_their_size_in_world_units()
    {
        using var game = new TestGame();
        var scene = game.Runtime.Scenes.Current;
        WorldFixture.Camera(scene);
        // Added near first: the depth, not the order of adding, decides.
        WorldFixture.AddSprite(scene, WorldFixture.Solid(SKColors.Blue), new Vector3(0, 0, 0));
        WorldFixture.AddSprite(scene, WorldFixture.Solid(SKColors.Red, 200), new Vector3(0, 0, 5));
        // Same depth, higher order on top, whatever the order of adding.
        WorldFixture.AddSprite(scene, WorldFixture.Solid(SKColors.Lime), new Vector3(2, 0, 0), order: 2);
        WorldFixture.AddSprite(scene, WorldFixture.Solid(SKColors.Yellow), new Vector3(2, 0, 0), order: 1);
        // A far sprite with a depth bias beyond the gap draws over the near one it overlaps.
        WorldFixture.AddSprite(scene, WorldFixture.Solid(SKColors.Cyan, 60), new Vector3(-2.5f, 3, 5)).DepthBias = 6;
        // Navy is nearer by 5 units, but cyan's bias of 6 brings its depth from 5 to -1, in front
        // of navy's 0.
        WorldFixture.AddSprite(scene, WorldFixture.Solid(SKColors.Navy), new Vector3(-2.5f, 3, 0));
        var flipped = WorldFixture.AddSprite(scene, WorldFixture.Solid(SKColors.Magenta, 50), new Vector3(-2, -3, 0));
        // Mirroring must turn the sprite about its own middle: the magenta square is still looked
        // for at its node, pixel (160, 940).
        flipped.FlipX = true;
        flipped.Color = new SKColor(255, 255, 255, 255);
        game.Step();

        using var picture = game.Picture();
        Assert.Equal(SKColors.Blue, picture.GetPixel(360, 640));
        // The red sprite is 2 world units (200 px) wide around the blue one's 1 unit (100 px).
        Assert.Equal(SKColors.Red, picture.GetPixel(360 - 80, 640));
        Assert.Equal(SKColors.Blue, picture.GetPixel(360 - 45, 640));
        // Red reaches 100 pixels to the left, so 105 is just outside and shows that it is no
        // larger than its 2 units.
        Assert.NotEqual(SKColors.Red, picture.GetPixel(360 - 105, 640));
        Assert.Equal(SKColors.Lime, picture.GetPixel(560, 640));
        Assert.Equal(SKColors.Magenta, picture.GetPixel(160, 940));
        // Pixel (110, 340) is the world point (-2.5, 3), the shared centre of cyan and navy, so
        // the colour tells which was drawn last.
        Assert.Equal(SKColors.Cyan, picture.GetPixel(110, 340));
    }

    [Fact]
    public void Sprites_of_one_page_draw_in_one_batch_and_the_culling_mask_hides_layers()
    {
        using var game = new TestGame();
        var scene = game.Runtime.Scenes.Current;
        var camera = WorldFixture.Camera(scene);
        // Clears bit 3 only, so sprites on layer 3 vanish for this camera and the other layers
        // stay visible.
        camera.CullingMask = ~(1 << 3);
        var sheet = WorldFixture.Solid(SKColors.Orange, 64);
        for (var i = 0; i < 50; i++)
        {
            // The sprites differ in place and depth but share one image, so sorting them by depth
            // must not split the batch.
            var s = WorldFixture.AddSprite(scene, sheet, new Vector3(i * 0.1f - 2.5f, i * 0.05f, i * 0.01f));
            s.Size = new Vector2(0.2f, 0.2f);
        }
        var hidden = WorldFixture.AddSprite(scene, WorldFixture.Solid(SKColors.Cyan), new Vector3(0, -4, 0));
        hidden.Node.Layer = 3;
        game.Step();

        Assert.Equal(1, game.CameraLayers.For(camera)!.LastDrawCalls);
        using var picture = game.Picture();
        // The world point (0, -4) is where the masked sprite would show. The orange ones lie at y
        // 0 and above, so none of them can hide it.
        Assert.NotEqual(SKColors.Cyan, picture.GetPixel(360, 1040));
    }

    [Fact]
    public void Flipped_stretched_and_tinted_sprites_join_the_batch_of_their_page()
    {
        using var game = new TestGame();
        var scene = game.Runtime.Scenes.Current;
        var camera = WorldFixture.Camera(scene);
        // Quarters: red top left, blue top right, lime bottom left, yellow bottom right.
        using var bitmap = new SKBitmap(100, 100);
        using (var canvas = new SKCanvas(bitmap))
        {
            foreach (var (x, y, c) in new[] { (0, 0, SKColors.Red), (50, 0, SKColors.Blue), (0, 50, SKColors.Lime), (50, 50, SKColors.Yellow) })
                using (var paint = new SKPaint { Color = c })
                    canvas.DrawRect(x, y, 50, 50, paint);
        }
        // The unit size of 100 by 100 makes the sprite one world unit wide, like the plain squares
        // of the other tests.
        var sheet = new Sprite("quarters", SKImage.FromBitmap(bitmap), new SKRectI(0, 0, 100, 100), new Vector2(100, 100));
        // Upright at the centre (360, 640); the others 2 by 1 world units (200 × 100 px).
        WorldFixture.AddSprite(scene, sheet, Vector3.Zero);
        (bool X, bool Y, SKColor Tint, float Row)[] cases =
        [
            (true, false, SKColors.White, 3), (false, true, SKColors.White, -2), (true, true, new SKColor(255, 255, 255, 128), -4),
        ];
        foreach (var (x, y, tint, row) in cases)
        {
            // Rows 3, 0, -2 and -4 keep the sprites, each one unit high, from overlapping. Tint is
            // the sprite's colour, and an alpha of 128 makes the last one half transparent.
            var s = WorldFixture.AddSprite(scene, sheet, new Vector3(0, row, 0));
            (s.FlipX, s.FlipY, s.Color, s.Size) = (x, y, tint, new Vector2(2, 1));
        }
        game.Step();

        Assert.Equal(1, game.CameraLayers.For(camera)!.LastDrawCalls);
        using var picture = game.Picture();
        // The row is in world units and counts upwards, while dx and dy are pixels from the
        // sprite's centre, with dy counting downwards. At(3, -90, -25) reads pixel (270, 315).
        SKColor At(float row, int dx, int dy) => picture.GetPixel(360 + dx, (int)(640 - row * 100) + dy);
        Assert.Equal(SKColors.Red, At(0, -25, -25));
        Assert.Equal(SKColors.Yellow, At(0, 25, 25));
        // Mirrored left to right: blue on the left; stretched: the left quarter reaches 90 px out.
        Assert.Equal(SKColors.Blue, At(3, -90, -25));
        Assert.Equal(SKColors.Lime, At(3, 90, 25));
        // Mirrored top to bottom, the lime bottom left quarter is now at the top left and the blue
        // top right one at the bottom right.
        Assert.Equal(SKColors.Lime, At(-2, -90, -25));
        Assert.Equal(SKColors.Blue, At(-2, 90, 25));
        // Half transparent over the background, and mirrored both ways: yellow top left.
        var blend = At(-4, -90, -25);
        // Yellow at half strength gives a red of about 128 plus half the background's, and a blue
        // that comes from the background alone.
        Assert.InRange(blend.Red, 130, 160);
        Assert.InRange(blend.Blue, 0, 70);
    }

    [Fact]
    public void Lines_draw_through_world_points()
    {
        using var game = new TestGame();
        var scene = game.Runtime.Scenes.Current;
        WorldFixture.Camera(scene);
        var line = scene.CreateRoot("Line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(-3, 1, 0), new Vector3(3, 1, 0)]);
        line.Width = 0.2f;
        line.Color = SKColors.White;
        game.Step();
        using var picture = game.Picture();
        // The line at y 1 is centred on row 540 and 20 pixels thick, so it covers rows 530 to 550
        // and leaves row 520 free.
        Assert.Equal(SKColors.White, picture.GetPixel(360, 540));
        Assert.NotEqual(SKColors.White, picture.GetPixel(360, 520));
    }

    [Fact]
    public void The_spotlight_darkens_all_but_its_hole()
    {
        using var game = new TestGame();
        // White makes the darkening measurable: a point in the hole keeps full white, and a
        // covered one must lose at least half its red.
        game.Renderer.BackgroundColor = SKColors.White;
        var spot = game.Runtime.Scenes.Current.CreateRoot("Tutorial").AddComponent<Spotlight>();
        spot.ShowCircle(new Vector2(360, 1000), 80);
        game.Step();
        using (var picture = game.Picture())
        {
            // Height 1000 counted from the bottom is picture row 1280 - 1000 = 280, the middle of
            // the circle.
            Assert.Equal(SKColors.White, picture.GetPixel(360, 280));
            Assert.True(picture.GetPixel(360, 600).Red < 128);
        }
        // HoleContains takes the same upward coordinates as ShowCircle, not picture rows. The
        // first point is 40 pixels from the centre, within the radius of 80; the second is 400
        // away.
        Assert.True(spot.HoleContains(new Vector2(400, 1000)));
        Assert.False(spot.HoleContains(new Vector2(360, 600)));

        // A new shape replaces the old one: the point at height 100, picture row 1180, is now
        // clear, and the former circle's middle goes dark.
        spot.ShowRect(new Vector2(100, 100), new Vector2(100, 40), 8);
        game.Step();
        using (var picture = game.Picture())
        {
            Assert.Equal(SKColors.White, picture.GetPixel(100, 1180));
            Assert.True(picture.GetPixel(360, 280).Red < 128);
        }
        // Disabling the component has to lift the shade as well, so a point that was dark under
        // the circle is white again after the next frame.
        spot.Enabled = false;
        game.Step();
        using (var picture = game.Picture()) Assert.Equal(SKColors.White, picture.GetPixel(360, 600));
    }
}
