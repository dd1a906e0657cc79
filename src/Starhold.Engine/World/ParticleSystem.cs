using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Drawing;

namespace Starhold.Engine.World;

/// <summary>
/// Emits and moves camera-facing particles. Counts are exact: over a cycle of
/// <see cref="Duration"/> seconds it emits floor(<see cref="RateOverTime"/> × t) particles by
/// rate plus every burst whose time has been reached, never holding more than
/// <see cref="MaxParticles"/> (extra ones are not made). A looping system starts the next cycle
/// (bursts again, the rate carries on); a system that does not loop stops emitting at the end
/// of its cycle and stops playing once its last particle has died. Times are game time.
/// Ranges are given as (min, max).
/// </summary>
public sealed partial class ParticleSystem : WorldDrawable
{
    private Particle[] particles = new Particle[64];
    private int count;
    private ParticleRandom random;
    private double rateCarry;
    private int nextBurst;

    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    /// <summary>Starts playing when first enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts as (time in the cycle, count), in any order.</summary>
    public Vector2[] Bursts { get; set; } = [];

    public int MaxParticles { get; set; } = 1000;

    public Vector2 Lifetime { get; set; } = new(1, 1);

    /// <summary>Speed at emission, world units per second.</summary>
    public Vector2 Speed { get; set; } = new(2, 2);

    /// <summary>Size at emission, world units.</summary>
    public Vector2 StartSize { get; set; } = new(0.3f, 0.3f);

    /// <summary>Colour at emission: a random mix between this and <see cref="StartColorB"/> when that is set.</summary>
    public SKColor StartColor { get; set; } = SKColors.White;

    public SKColor? StartColorB { get; set; }

    /// <summary>Acceleration in world units per second squared, in world directions.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Size multiplier at birth and at death, linear in between.</summary>
    public Vector2 SizeOverLife { get; set; } = new(1, 1);

    /// <summary>Colour multiplier at birth, blended linearly to <see cref="EndColor"/> at death.</summary>
    public SKColor BirthColor { get; set; } = SKColors.White;

    public SKColor EndColor { get; set; } = SKColors.White;

    /// <summary>Direction of emission in the node's space, spread by <see cref="SpreadAngle"/> degrees (180: all round).</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Particles start at random points of a sphere of this radius around the node.</summary>
    public float ShapeRadius { get; set; }

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;

    /// <summary>The picture of each particle; a soft round dot when none.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Seed of the random choices; 0 takes one from the host's source when played.</summary>
    public uint Seed { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a system that does not loop has finished.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while new particles can be made.</summary>
    public bool IsEmitting => IsPlaying && (Looping || Time < Duration);

    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => IsPlaying || count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    public int ParticleCount => count;

    /// <summary>Particles made since the last <see cref="Play"/> from a stop.</summary>
    public long EmittedCount { get; private set; }

    protected internal override void OnFirstEnable()
    {
        if (PlayOnEnable && !IsPlaying) Play();
    }

    /// <summary>Starts (or goes on) playing. A stopped system starts a fresh cycle; live particles stay.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        Restart();
    }

    /// <summary>Back to the start of the cycle and playing; particles already alive are kept.</summary>
    public void Restart()
    {
        IsPlaying = true;
        Time = 0;
        rateCarry = 0;
        nextBurst = 0;
        EmittedCount = 0;
        var seed = Seed != 0 ? Seed : (uint)(Runtime.CurrentOrNull?.Host.Random.Next(1, int.MaxValue) ?? 1);
        random = new ParticleRandom(seed);
    }

    /// <summary>Stops emitting; live particles fade out as usual unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, playing or not (up to <see cref="MaxParticles"/>).</summary>
    public void Emit(int n)
    {
        for (var i = 0; i < n && count < MaxParticles; i++) Spawn();
    }

    /// <summary>Copies the live particles into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetParticles(Span<Particle> into)
    {
        var n = Math.Min(into.Length, count);
        particles.AsSpan(0, n).CopyTo(into);
        return n;
    }

    /// <summary>Read access to the live particles without copying.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    protected internal override void OnFrame() => Simulate(Runtime.Current.Time.Delta);

    /// <summary>Moves the system on by <paramref name="delta"/> seconds: ages and moves particles, then emits.</summary>
    public void Simulate(float delta)
    {
        if (delta <= 0) return;
        Age(delta);
        if (!IsPlaying) return;
        Advance(delta);
        if (!Looping && Time >= Duration && count == 0) IsPlaying = false;
    }
}
