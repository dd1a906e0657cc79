using System.Numerics;
using SkiaSharp;

namespace Starhold.Engine.World;

public sealed partial class ParticleSystem
{
    private void Age(float delta)
    {
        var gravity = Gravity;
        if (SimulationSpace == ParticleSpace.Local && gravity != Vector3.Zero)
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Node.WorldRotation));
        for (var i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                // Swap-remove: order among particles carries no meaning.
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += gravity * delta;
            p.Position += p.Velocity * delta;
            i++;
        }
    }

    private void Advance(float delta)
    {
        var remaining = delta;
        while (remaining > 0)
        {
            if (!Looping && Time >= Duration) return;
            var step = MathF.Min(remaining, Duration - Time);
            if (step <= 0 && Duration <= 0) return;
            EmitBetween(Time, Time + step);
            Time += step;
            remaining -= step;
            if (Time >= Duration && Looping)
            {
                Time = 0;
                nextBurst = 0;
            }
        }
    }

    /// <summary>Emits what the rate and bursts call for between two times of the cycle.</summary>
    private void EmitBetween(float from, float to)
    {
        rateCarry += RateOverTime * (double)(to - from);
        // A hair of tolerance so 10 per second over ten 0.1 s frames gives exactly 10.
        var byRate = (int)Math.Floor(rateCarry + 1e-6);
        rateCarry -= byRate;
        Emit(byRate);
        var bursts = Bursts;
        // Bursts fire in time order, each in the step that reaches its time.
        while (true)
        {
            var index = NextBurstIndex(bursts, nextBurst);
            if (index < 0) break;
            var at = bursts[index].X;
            // [from, to) of the cycle, and the cycle's very end when this step reaches it.
            if (!(at < to || (to >= Duration && at <= Duration))) break;
            Emit((int)bursts[index].Y);
            nextBurst++;
        }
    }

    /// <summary>The burst that is <paramref name="rank"/>-th in time order (stable for equal times), or -1.</summary>
    private static int NextBurstIndex(Vector2[] bursts, int rank)
    {
        if (rank >= bursts.Length) return -1;
        // Bursts are few; a selection by rank keeps them unsorted and allocation-free.
        for (var i = 0; i < bursts.Length; i++)
        {
            var before = 0;
            for (var j = 0; j < bursts.Length; j++)
                if (bursts[j].X < bursts[i].X || (bursts[j].X == bursts[i].X && j < i)) before++;
            if (before == rank) return i;
        }
        return -1;
    }

    private void Spawn()
    {
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(MaxParticles, particles.Length * 2));
        ref var p = ref particles[count++];
        var dir = RandomDirection();
        var offset = ShapeRadius > 0 ? RandomInSphere() * ShapeRadius : Vector3.Zero;
        var speed = random.Range(Speed.X, Speed.Y);
        if (SimulationSpace == ParticleSpace.World)
        {
            var rotation = Node.WorldRotation;
            p.Position = Node.WorldPosition + Vector3.Transform(offset, rotation);
            p.Velocity = Vector3.Transform(dir, rotation) * speed;
        }
        else
        {
            p.Position = offset;
            p.Velocity = dir * speed;
        }
        p.Age = 0;
        p.Lifetime = MathF.Max(1e-3f, random.Range(Lifetime.X, Lifetime.Y));
        p.StartSize = random.Range(StartSize.X, StartSize.Y);
        p.StartColor = StartColorB is { } b ? Mix(StartColor, b, random.Next()) : StartColor;
        EmittedCount++;
    }

    private Vector3 RandomDirection()
    {
        var axis = Direction == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(Direction);
        var spread = Math.Clamp(SpreadAngle, 0f, 180f) * Maths.Deg2Rad;
        // Uniform over the spherical cap of half-angle "spread" around the axis.
        var cosT = 1 - random.Next() * (1 - MathF.Cos(spread));
        var sinT = MathF.Sqrt(MathF.Max(0, 1 - cosT * cosT));
        var phi = random.Next() * 2 * MathF.PI;
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, helper));
        var v = Vector3.Cross(axis, u);
        return axis * cosT + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sinT;
    }

    private Vector3 RandomInSphere()
    {
        var d = new Vector3(random.Next() * 2 - 1, random.Next() * 2 - 1, random.Next() * 2 - 1);
        var len = d.Length();
        return len > 1e-5f ? d / len * MathF.Cbrt(random.Next()) : Vector3.Zero;
    }

    /// <summary>Linear mix of two colours, channel by channel.</summary>
    internal static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>Channel-by-channel product of two colours.</summary>
    internal static SKColor Multiply(SKColor a, SKColor b) => new(
        (byte)(a.Red * b.Red / 255),
        (byte)(a.Green * b.Green / 255),
        (byte)(a.Blue * b.Blue / 255),
        (byte)(a.Alpha * b.Alpha / 255));

    /// <summary>The size of a particle now, world units.</summary>
    public float SizeOf(in Particle p) => p.StartSize * Maths.Lerp(SizeOverLife.X, SizeOverLife.Y, p.Progress);

    /// <summary>The colour of a particle now.</summary>
    public SKColor ColorOf(in Particle p) => Multiply(p.StartColor, Mix(BirthColor, EndColor, p.Progress));
}
