/*
 * Checks that a particle system owned by a UIParticles component is drawn by its canvas, at the
 * node's place, and is not left to the cameras.
 */
using System.Numerics;
using SkiaSharp;
using Starhold.Engine.UI;

namespace Starhold.Engine.Tests.UI;

public sealed class UIParticlesTests
{
    [Fact]
    public void Particles_on_a_canvas_draw_in_its_space_and_not_through_the_cameras()
    {
        using var bed = new UITestBed();
        var node = bed.Box("burst", 360, 640, 200, 200);
        var particles = node.AddComponent<UIParticles>();
        var system = particles.System;
        // No steady rate, so the burst alone supplies particles; at zero speed and with a lifetime
        // of 5 they are still there after three frames.
        system.RateOverTime = 0;
        system.Bursts = [new Vector2(0, 40)];
        system.Speed = new Vector2(0, 0);
        system.StartSize = new Vector2(24, 24);
        system.StartColor = SKColors.Yellow;
        system.Lifetime = new Vector2(5, 5);
        bed.Driver.Step(3);

        Assert.False(system.DrawnByCameras);
        Assert.True(system.ParticleCount > 0);
        using var picture = bed.Picture();
        var centre = UITestBed.At(picture, 360, 640);
        Assert.True(centre.Red > 200 && centre.Green > 200 && centre.Blue < 100, $"no particle at the centre: {centre}");
        Assert.Equal(SKColors.Black, UITestBed.At(picture, 100, 100));
    }
}
