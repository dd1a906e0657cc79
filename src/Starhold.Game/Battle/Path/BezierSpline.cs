using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Path;

/// <summary>
/// An enemy path: a chain of cubic Bézier curves (p0, then three points a curve, in local space).
/// It measures its arc length once when it starts and keeps the curve parameter at every
/// <see cref="pathStep"/> of length, so that a walked distance turns into a point with one lookup.
/// </summary>
[TemplateElement(nameof(BezierSpline))]
public sealed class BezierSpline : Component
{
    /// <summary>The weight of one Simpson sample: 1/1001 in single precision. Tuned: the thresholds rest on it.</summary>
    private const float SampleStep = 1f / 1001f;

    private const int Samples = 1000;

    private readonly List<float> _pitches = [];
    private float _pathLength;
    private bool measured;

    /// <summary>Control points in local space.</summary>
    public Vector3[] points { get; set; } = [];

    /// <summary>The length unit of the table, in world units.</summary>
    public float pathStep { get; set; } = 1;

    /// <summary>The measured length, rounded up to whole steps.</summary>
    public float PathLength
    {
        get
        {
            Measure();
            return _pathLength;
        }
    }

    public int CurveCount => (points.Length - 1) / 3;

    /// <summary>The curve parameter at every step of arc length, the first at one step.</summary>
    public IReadOnlyList<float> Pitches
    {
        get
        {
            Measure();
            return _pitches;
        }
    }

    protected override void OnFirstEnable() => Measure();

    /// <summary>Measures the path once; later calls do nothing.</summary>
    public void Measure()
    {
        if (measured) return;
        measured = true;
        _pitches.Clear();
        _pathLength = 0;
        if (points.Length >= 4)
        {
            var h = SampleStep;
            var acc = 0f;
            var curves = CurveCount;
            for (var i = 0; i < curves; i++)
            {
                var b = i * 3;
                var d0 = points[b + 1] - points[b];
                var d1 = points[b + 2] - points[b + 1];
                var d2 = points[b + 3] - points[b + 2];
                acc += (d0.Length() + d2.Length()) * h;
                for (var j = 1; j < Samples; j++)
                {
                    var t = j * h;
                    var u = 1f - t;
                    var s = ((u * u * d0) + (2f * u * t * d1) + (t * t * d2)).Length();
                    acc += ((j & 1) == 1 ? 4f : 2f) * s * h;
                    if (acc >= pathStep)
                    {
                        _pitches.Add((t + i) / curves);
                        acc -= pathStep;
                    }
                }
            }
            if (acc >= 0) _pitches.Add(1f);
        }
        else _pitches.Add(1f);
        _pathLength = pathStep * _pitches.Count;
    }

    /// <summary>The global curve parameter at a walked distance.</summary>
    public float DistanceToT(float distance)
    {
        Measure();
        var i = (int)(distance / pathStep);
        if (i >= _pitches.Count - 1) return 1f;
        if (i < 0) return _pitches[0];
        var f = Math.Clamp(distance % pathStep / pathStep, 0f, 1f);
        return _pitches[i] + ((_pitches[i + 1] - _pitches[i]) * f);
    }

    /// <summary>The world position at global parameter <paramref name="t"/>.</summary>
    public Vector3 GetPoint(float t)
    {
        var (b, local) = Curve(t);
        if (b < 0) return Node.WorldPosition;
        return Node.TransformPoint(Bezier.GetPoint(points[b], points[b + 1], points[b + 2], points[b + 3], local));
    }

    /// <summary>The world-space derivative at <paramref name="t"/>.</summary>
    public Vector3 GetVelocity(float t)
    {
        var (b, local) = Curve(t);
        if (b < 0) return Vector3.Zero;
        var d = Bezier.GetFirstDerivative(points[b], points[b + 1], points[b + 2], points[b + 3], local);
        return Node.TransformPoint(d) - Node.WorldPosition;
    }

    /// <summary>Puts <paramref name="target"/> on the path at <paramref name="distance"/>, facing along it and kept level.</summary>
    public void UpdateTransform(Node target, float distance)
    {
        var t = DistanceToT(distance);
        var position = GetPoint(t);
        target.WorldPosition = position;
        var v = GetVelocity(t);
        if (v.X != 0 || v.Z != 0) ChildAttackCfg.LookAt(target, position + new Vector3(v.X, 0, v.Z));
    }

    private (int First, float Local) Curve(float t)
    {
        if (points.Length < 4) return (-1, 0);
        if (t >= 1f) return (points.Length - 4, 1f);
        t = Math.Clamp(t, 0f, 1f) * CurveCount;
        var i = (int)t;
        return (i * 3, t - i);
    }
}
