/*
 * Builds a small battle scene from the content's demo sprites and draws it through a pitched
 * camera. Slots, heroes, enemies and a particle system are placed first; then 40 frames run so
 * that the sparks spread, and the result is checked and saved as a picture. The checks are loose
 * on purpose of layout: enough sparks, no errors, and something drawn in the middle.
 */
using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Tests.Support;
using Starhold.Engine.World;

namespace Starhold.Engine.Tests.World;

/// <summary>A small battle board drawn from the repository's demo pictures, saved for a look.</summary>
public sealed class WorldDemoTests
{
    [Fact]
    public void A_pitched_camera_draws_a_board_of_figures_and_sparks()
    {
        using var game = new TestGame(720, 1280, Path.Combine(TestGame.RepositoryRoot, "content"));
        var scene = game.Runtime.Scenes.Current;
        var assets = game.Assets;
        var hero = game.Await(assets.LoadSpriteAsync("Assets/WorkResources/Demo/hero.png")).GetOrThrow();
        var slime = game.Await(assets.LoadSpriteAsync("Assets/WorkResources/Demo/slime.png")).GetOrThrow();
        var spark = game.Await(assets.LoadSpriteAsync("Assets/WorkResources/Demo/spark.png")).GetOrThrow();

        var cameraNode = scene.CreateRoot("Camera");
        cameraNode.LocalEulerAngles = new Vector3(60, 0, 0);
        // Steps back 20 units against the view direction from the ground point (0, 0, 2), which
        // puts that point in the middle of the picture. The camera ends near (0, 17.3, -8). The
        // rotation is read here, so the angles must be set first.
        cameraNode.LocalPosition = new Vector3(0, 0, 2) - Vector3.Transform(Vector3.UnitZ, cameraNode.LocalRotation) * 20;
        cameraNode.Tag = "MainCamera";
        var camera = cameraNode.AddComponent<Camera>();
        // 18 units over 720 pixels make 40 pixels a unit, and the slots reach only 7.3 units to
        // either side.
        camera.OrthographicWidth = 18;
        camera.ClearColor = new SKColor(0x32, 0x2a, 0x6b);

        // The board: five columns by three rows of slots on the ground.
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 5; col++)
            {
                var cell = scene.CreateRoot($"Slot{row}{col}").AddComponent<LineRenderer>();
                cell.Width = 0.08f;
                cell.Color = new SKColor(0x8a, 0x7c, 0xd8);
                cell.Loop = true;
                float x = -6 + col * 3, z = -2 + row * 3;
                // Slots lie 3 apart and are 2.6 wide, which leaves a gap of 0.4 between them. Four
                // corners are enough because Loop draws the closing side.
                cell.SetPositions([new(x - 1.3f, 0, z - 1.3f), new(x + 1.3f, 0, z - 1.3f), new(x + 1.3f, 0, z + 1.3f), new(x - 1.3f, 0, z + 1.3f)]);
                // Only slots with an odd sum of row and column get a hero, 7 of the 15, in a
                // chequered pattern.
                if ((row + col) % 2 == 0) continue;
                var figure = WorldFixture.AddSprite(scene, hero, new Vector3(x, 0, z));
                figure.Pivot = new Vector2(0.5f, 0.07f);
                // A hundred picture units make one world unit, then the figure is enlarged: a
                // height of 100 becomes 1.6.
                figure.Size = hero.UnitSize / 100 * 1.6f;
                figure.FlipX = col > 2;
            }
        }
        for (var i = 0; i < 4; i++)
        {
            // Enemies stand at x -4.5, -1.5, 1.5 and 4.5, with z alternating between 8 and 9.
            var enemy = WorldFixture.AddSprite(scene, slime, new Vector3(-4.5f + i * 3, 0, 8 + (i % 2)));
            enemy.Pivot = new Vector2(0.5f, 0.1f);
            enemy.Size = slime.UnitSize / 100 * 1.5f;
            enemy.Color = i == 2 ? new SKColor(255, 160, 160) : SKColors.White;
        }
        var fx = scene.CreateRoot("Sparks");
        fx.LocalPosition = new Vector3(0, 1.5f, 1);
        var sparks = fx.AddComponent<ParticleSystem>();
        sparks.Sprite = spark;
        sparks.Seed = 3;
        sparks.RateOverTime = 30;
        sparks.Bursts = [new Vector2(0, 20)];
        sparks.Speed = new Vector2(1.5f, 3.5f);
        sparks.SpreadAngle = 60;
        sparks.Gravity = new Vector3(0, -2, 0);
        sparks.StartSize = new Vector2(0.3f, 0.6f);
        sparks.SizeOverLife = new Vector2(1, 0.3f);
        sparks.EndColor = new SKColor(255, 255, 255, 0);
        sparks.Lifetime = new Vector2(0.8f, 1.4f);
        sparks.SimulationSpace = ParticleSpace.World;

        for (var i = 0; i < 40; i++) game.Step();
        // The opening burst alone brings 20 sparks, so a bound of 10 leaves room for some to have
        // died.
        Assert.True(sparks.ParticleCount > 10);
        Assert.Empty(game.Errors);

        var path = Path.Combine(TestGame.RepositoryRoot, "artifacts", "screens", "world-demo.png");
        game.Host.SavePicture(path);
        using var picture = game.Picture();
        // The middle shows the ground at (0, 0, 2), inside the slot whose hero stands at (0, 0,
        // 1); an empty board would leave the clear colour there.
        Assert.NotEqual(camera.ClearColor, picture.GetPixel(360, 640));
    }
}
