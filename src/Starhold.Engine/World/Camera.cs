using System.Numerics;
using Starhold.Engine.Drawing;
using Starhold.Engine.Scenes;

namespace Starhold.Engine.World;

/// <summary>
/// A camera looking along its node's local +Z, with +Y up and +X to the right (a node pitched
/// by +60° about X looks down at the ground ahead). Orthographic by default. Screen positions
/// are viewport pixels, origin bottom left, y up.
/// </summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> all = [];

    /// <summary>Every enabled camera, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> All => all;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in all) if (c.Node.Tag == "MainCamera") return c;
            return all.Count > 0 ? all[0] : null;
        }
    }

    public bool Orthographic { get; set; } = true;

    /// <summary>Half the visible height in world units (orthographic), unless <see cref="OrthographicWidth"/> is set.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>When above 0, the visible width in world units; the height follows the aspect.</summary>
    public float OrthographicWidth { get; set; }

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Draw order among cameras: lower draws first.</summary>
    public float Depth { get; set; }

    /// <summary>
    /// The layer of world figures that stand inside the interface (a hero on a panel): the
    /// interface camera draws only this layer, and world cameras leave it out.
    /// </summary>
    public const int InterfaceLayer = 5;

    /// <summary>Bit mask of node layers this camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Colour the camera clears to, or null to draw over what is there.</summary>
    public SkiaSharp.SKColor? ClearColor { get; set; }

    protected internal override void OnEnabled() => all.Add(this);

    protected internal override void OnDisabled() => all.Remove(this);

    private static Viewport? ViewportOrNull => Runtime.CurrentOrNull?.GetService<Viewport>();

    /// <summary>Size of the screen in viewport pixels.</summary>
    public static Vector2 ScreenPixels => ViewportOrNull?.PixelSize is { X: > 0 } s ? s : new Vector2(720, 1280);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Node.WorldRotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Node.WorldRotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Node.WorldRotation);

    /// <summary>Half extents of the visible area in world units at unit distance (perspective) or absolute (orthographic).</summary>
    private Vector2 HalfExtents
    {
        get
        {
            var px = ScreenPixels;
            var aspect = px.X / px.Y;
            if (!Orthographic)
            {
                var h = MathF.Tan(FieldOfView * Maths.Deg2Rad / 2);
                return new Vector2(h * aspect, h);
            }
            if (OrthographicWidth > 0) return new Vector2(OrthographicWidth / 2, OrthographicWidth / 2 / aspect);
            return new Vector2(OrthographicSize * aspect, OrthographicSize);
        }
    }

    /// <summary>World units per screen pixel, for an orthographic camera.</summary>
    public float WorldUnitsPerPixel => 2 * HalfExtents.Y / ScreenPixels.Y;

    /// <summary>A world point in camera space: x right, y up, z depth along the view.</summary>
    public Vector3 WorldToView(Vector3 world)
    {
        var r = world - Node.WorldPosition;
        return new Vector3(Vector3.Dot(r, Right), Vector3.Dot(r, Up), Vector3.Dot(r, Forward));
    }

    /// <summary>A world point on the screen: x, y in viewport pixels (y up), z the depth in world units.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var v = WorldToView(world);
        var half = HalfExtents;
        var px = ScreenPixels;
        float nx, ny;
        if (Orthographic) { nx = v.X / half.X; ny = v.Y / half.Y; }
        else
        {
            var z = MathF.Max(v.Z, 1e-5f);
            nx = v.X / (z * half.X);
            ny = v.Y / (z * half.Y);
        }
        return new Vector3((nx + 1) / 2 * px.X, (ny + 1) / 2 * px.Y, v.Z);
    }

    /// <summary>The ray through a screen point (viewport pixels, y up).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var px = ScreenPixels;
        var half = HalfExtents;
        var nx = screen.X / px.X * 2 - 1;
        var ny = screen.Y / px.Y * 2 - 1;
        if (Orthographic)
        {
            var origin = Node.WorldPosition + Right * (nx * half.X) + Up * (ny * half.Y) + Forward * NearClip;
            return new Ray(origin, Forward);
        }
        var dir = Vector3.Normalize(Forward + Right * (nx * half.X) + Up * (ny * half.Y));
        return new Ray(Node.WorldPosition, dir);
    }

    /// <summary>A screen point (viewport pixels) at <paramref name="depth"/> world units in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float depth)
    {
        var ray = ScreenPointToRay(screen);
        if (Orthographic) return ray.Origin + Forward * (depth - NearClip);
        return ray.Origin + ray.Direction * (depth / Vector3.Dot(ray.Direction, Forward));
    }
}
