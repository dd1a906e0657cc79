using System.Numerics;
using SkiaSharp;

namespace Starhold.Engine.World;

/// <summary>
/// A polyline through points in world space (or the node's local space), drawn with a width in
/// world units and one colour, with round joins and ends.
/// </summary>
public sealed class LineRenderer : WorldDrawable
{
    private readonly List<Vector3> points = [];
    private SKPathBuilder path = new();
    private SKPaint paint = NewPaint();

    /// <summary>Line width in world units.</summary>
    public float Width { get; set; } = 0.1f;

    public SKColor Color { get; set; } = SKColors.White;

    /// <summary>True: the points are world positions; false: they are in the node's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>The points, in order; change them through the methods below.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>The points in the template form "x y z, x y z, ...".</summary>
    public Vector3[] Positions
    {
        get => [.. points];
        set => SetPositions(value);
    }

    public int PositionCount => points.Count;

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        points.Clear();
        foreach (var p in positions) points.Add(p);
    }

    public void SetPosition(int index, Vector3 position) => points[index] = position;

    public void AddPosition(Vector3 position) => points.Add(position);

    public override Vector3 SortPoint
    {
        get
        {
            if (points.Count == 0) return Node.WorldPosition;
            var sum = Vector3.Zero;
            for (var i = 0; i < points.Count; i++) sum += points[i];
            var mid = sum / points.Count;
            return UseWorldSpace ? mid : Node.TransformPoint(mid);
        }
    }

    internal override void Draw(in CameraView view, SpriteBatch batch)
    {
        if (points.Count < 2 || Width <= 0 || Color.Alpha == 0) return;
        batch.Flush();
        path.Reset();
        float ppw = 0;
        for (var i = 0; i < points.Count; i++)
        {
            var world = UseWorldSpace ? points[i] : Node.TransformPoint(points[i]);
            var p = view.Project(world, out _, out var here);
            ppw = i == 0 ? here : ppw;
            if (i == 0) path.MoveTo(p.X, p.Y);
            else path.LineTo(p.X, p.Y);
        }
        if (Loop) path.Close();
        paint.Color = Color;
        paint.StrokeWidth = Width * ppw;
        using var shape = path.Detach();
        batch.Canvas!.DrawPath(shape, paint);
    }

    private static SKPaint NewPaint() => new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    protected internal override void OnCloned() => (path, paint) = (new SKPathBuilder(), NewPaint());

    protected internal override void OnTeardown()
    {
        path.Dispose();
        paint.Dispose();
    }
}
