/*
 * Checks how a ParticleSystem emits, ages, stops, replays and draws its particles. Make builds a
 * system with a fixed seed and starts it, and the tests then advance it with Simulate, so the
 * counts follow from the time steps they pass in. Speed, gravity, space and the particle cap are
 * set after Make but before the first Simulate, because nothing has been emitted until then. Only
 * the drawing test also runs a game frame.
 */
using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tests.Support;
using Starhold.Engine.World;

namespace Starhold.Engine.Tests.World;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// Both ends of the lifetime range get the same value, so particles die at a known age. A burst
    /// is a pair of time and count: (0.5, 3) emits 3 particles at half a second. Play comes last,
    /// when rate, bursts and seed are in place.
    /// </summary>
    private static ParticleSystem Make(Scene scene, float rate, float duration, bool looping, float lifetime = 10, params Vector2[] bursts)
    {
        var p = scene.CreateRoot("Fx").AddComponent<ParticleSystem>();
        p.PlayOnEnable = false;
        p.RateOverTime = rate;
        p.Duration = duration;
        p.Looping = looping;
        p.Lifetime = new Vector2(lifetime, lifetime);
        p.Bursts = bursts;
        p.Seed = 7;
        p.Play();
        return p;
    }

    /// <summary>
    /// A system that does not loop emits nothing past its duration: 7 per second over three steps
    /// of 0.5 s gives 7, not 10. A looping one repeats its bursts, so 2.5 s of a 1 s cycle fires
    /// the burst at 0 three times, 15 in all. A burst exactly at the end still counts (3 × 2 + 4 =
    /// 10), while one at 1.5 s in a 1 s system never fires.
    /// </summary>
    public static TheoryData<float, float, bool, Vector2[], int, float, long> Counts => new()
    {
        // rate, duration, looping, bursts, frames, frame time, emitted
        { 10, 1, false, [], 10, 0.1f, 10 },
        { 10, 1, false, [], 40, 0.1f, 10 },
        { 10, 1, true, [], 25, 0.1f, 25 },
        { 0, 1, false, [new(0, 5), new(0.5f, 3)], 10, 0.1f, 8 },
        { 0, 1, true, [new(0, 5)], 25, 0.1f, 15 },
        { 3, 2, false, [new(2, 4)], 30, 0.1f, 10 },
        { 0, 1, false, [new(1.5f, 9)], 30, 0.1f, 0 },
        { 7, 1, false, [], 3, 0.5f, 7 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Emission_counts_follow_the_rate_and_bursts_exactly(float rate, float duration, bool looping, Vector2[] bursts, int frames, float dt, long expected)
    {
        using var game = new TestGame();
        // A lifetime of 100 s outlasts the longest run of 4 s, so no particle dies and the live
        // count must equal the emitted count.
        var p = Make(game.Runtime.Scenes.Current, rate, duration, looping, 100, bursts);
        for (var i = 0; i < frames; i++) p.Simulate(dt);
        Assert.Equal(expected, p.EmittedCount);
        Assert.Equal((int)expected, p.ParticleCount);
    }

    [Fact]
    public void Max_particles_caps_the_live_count_and_a_finished_system_stops_playing()
    {
        using var game = new TestGame();
        var p = Make(game.Runtime.Scenes.Current, 0, 1, false, lifetime: 0.5f, new Vector2(0, 50));
        p.MaxParticles = 20;
        p.Simulate(0.1f);
        Assert.Equal(20, p.ParticleCount);
        Assert.True(p.IsPlaying);
        // Nine more steps bring the time to 1 s, which ends the duration and is well past the 0.5
        // s lifetime of the burst.
        for (var i = 0; i < 9; i++) p.Simulate(0.1f);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsPlaying);
        Assert.False(p.IsAlive);
    }

    [Fact]
    public void Stop_keeps_live_particles_clear_removes_them_and_restart_keeps_them()
    {
        using var game = new TestGame();
        var p = Make(game.Runtime.Scenes.Current, 10, 5, true);
        p.Simulate(0.5f);
        Assert.Equal(5, p.ParticleCount);
        // Stop without clear ends emission only: the five particles live for 10 s, so the system
        // is alive but not playing.
        p.Stop();
        p.Simulate(0.5f);
        Assert.False(p.IsPlaying);
        Assert.True(p.IsAlive);
        Assert.Equal(5, p.ParticleCount);
        // Restart sets the time back to 0 but leaves the old five, and another 0.5 s at 10 per
        // second adds five more.
        p.Restart();
        Assert.Equal(0, p.Time);
        p.Simulate(0.5f);
        Assert.Equal(10, p.ParticleCount);
        p.Stop(clear: true);
        Assert.Equal(0, p.ParticleCount);
    }

    [Fact]
    public void The_same_seed_replays_the_same_particles_and_gravity_pulls_them()
    {
        using var game = new TestGame();
        var scene = game.Runtime.Scenes.Current;
        var a = Make(scene, 20, 1, false);
        var b = Make(scene, 20, 1, false);
        a.Gravity = b.Gravity = new Vector3(0, -9.8f, 0);
        a.Speed = b.Speed = new Vector2(0, 0);
        for (var i = 0; i < 10; i++) { a.Simulate(0.05f); b.Simulate(0.05f); }
        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
        // With no start speed, gravity is the only source of velocity, and a particle of age 0 has
        // not been pulled yet.
        Assert.All(a.Particles.ToArray(), q => Assert.True(q.Age == 0 || q.Velocity.Y < 0));
    }

    [Fact]
    public void Local_particles_follow_their_node_and_world_ones_stay()
    {
        using var game = new TestGame();
        var scene = game.Runtime.Scenes.Current;
        var local = Make(scene, 0, 1, false, 10, new Vector2(0, 1));
        var world = Make(scene, 0, 1, false, 10, new Vector2(0, 1));
        world.SimulationSpace = ParticleSpace.World;
        local.Speed = world.Speed = Vector2.Zero;
        local.Simulate(0.1f);
        world.Simulate(0.1f);
        // The nodes move after emission. A local particle is stored in node space and has to go
        // through TransformPoint to give its world place; a world particle already holds it.
        local.Node.LocalPosition = world.Node.LocalPosition = new Vector3(5, 0, 0);
        Assert.Equal(Vector3.Zero, world.Particles[0].Position);
        Assert.Equal(new Vector3(5, 0, 0), local.Node.TransformPoint(local.Particles[0].Position));
    }

    [Fact]
    public void Particles_draw_in_the_world_and_on_a_canvas()
    {
        using var game = new TestGame();
        var scene = game.Runtime.Scenes.Current;
        WorldFixture.Camera(scene);
        var p = Make(scene, 0, 1, false, 10, new Vector2(0, 1));
        p.Speed = Vector2.Zero;
        p.StartSize = new Vector2(1, 1);
        p.StartColor = SKColors.Red;
        p.Simulate(0.1f);
        game.Step();
        using (var picture = game.Picture())
            Assert.Equal(SKColors.Red, picture.GetPixel(360, 640));

        using var bitmap = new SKBitmap(100, 100);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        // The negative y scale turns the world's upward y into the canvas's downward y. The
        // particle at the origin lands on (50, 50) and is 40 pixels wide, so (5, 5) stays black.
        p.DrawTo(canvas, SKMatrix.CreateScaleTranslation(40, -40, 50, 50));
        Assert.Equal(SKColors.Red, bitmap.GetPixel(50, 50));
        Assert.Equal(SKColors.Black, bitmap.GetPixel(5, 5));
    }
}
