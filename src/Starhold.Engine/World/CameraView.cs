using System.Numerics;

namespace Starhold.Engine.World;

/// <summary>
/// A camera's projection frozen for one frame, in canvas pixels (origin top left, y down) of
/// the game area. Worked out once per camera and frame so drawing thousands of sprites does not
/// recompute the camera's axes.
/// </summary>
public readonly struct CameraView
{
    private readonly Vector3 position, right, up, forward;
    private readonly Vector2 half, pixels;
    private readonly bool orthographic;

    public CameraView(Camera camera)
    {
        Camera = camera;
        position = camera.Node.WorldPosition;
        right = camera.Right;
        up = camera.Up;
        forward = camera.Forward;
        pixels = Camera.ScreenPixels;
        orthographic = camera.Orthographic;
        var aspect = pixels.X / pixels.Y;
        if (!orthographic)
        {
            var h = MathF.Tan(camera.FieldOfView * Maths.Deg2Rad / 2);
            half = new Vector2(h * aspect, h);
        }
        else if (camera.OrthographicWidth > 0) half = new Vector2(camera.OrthographicWidth / 2, camera.OrthographicWidth / 2 / aspect);
        else half = new Vector2(camera.OrthographicSize * aspect, camera.OrthographicSize);
    }

    public Camera Camera { get; }

    /// <summary>Size of the game area in pixels.</summary>
    public Vector2 Pixels => pixels;

    /// <summary>Depth of a world point along the view.</summary>
    public float Depth(Vector3 world) => Vector3.Dot(world - position, forward);

    /// <summary>
    /// A world point in canvas pixels (y down), with its depth and the pixels one world unit
    /// covers there (the same everywhere for an orthographic camera).
    /// </summary>
    public Vector2 Project(Vector3 world, out float depth, out float pixelsPerWorldUnit)
    {
        var r = world - position;
        float x = Vector3.Dot(r, right), y = Vector3.Dot(r, up);
        depth = Vector3.Dot(r, forward);
        float nx, ny;
        if (orthographic)
        {
            nx = x / half.X;
            ny = y / half.Y;
            pixelsPerWorldUnit = pixels.Y / (2 * half.Y);
        }
        else
        {
            var z = MathF.Max(depth, 1e-5f);
            nx = x / (z * half.X);
            ny = y / (z * half.Y);
            pixelsPerWorldUnit = pixels.Y / (2 * half.Y * z);
        }
        return new Vector2((nx + 1) / 2 * pixels.X, (1 - ny) / 2 * pixels.Y);
    }

    /// <summary>True when the point lies between the near and far planes.</summary>
    public bool InRange(float depth) => depth >= Camera.NearClip && depth <= Camera.FarClip;
}
