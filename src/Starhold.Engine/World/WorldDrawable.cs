using System.Numerics;
using Starhold.Engine.Scenes;

namespace Starhold.Engine.World;

/// <summary>
/// Something a camera draws in the world: sprites, lines, particles. Cameras sort what they
/// see far to near by depth along their view, then by <see cref="SortingOrder"/>, then by the
/// order the components were added.
/// </summary>
public abstract class WorldDrawable : Component
{
    private static readonly List<WorldDrawable> all = [];

    /// <summary>Where this drawable stands in <see cref="All"/> while enabled; −1 when it is not listed.</summary>
    private int slot = -1;

    /// <summary>
    /// Every enabled drawable, in no set order: one that leaves takes the last one's place, so that
    /// leaving costs nothing however many are listed. Cameras put what they draw in an order of their own.
    /// </summary>
    public static IReadOnlyList<WorldDrawable> All => all;

    /// <summary>Among drawables at the same depth, higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// World units by which the drawing order takes this drawable as nearer than it stands: a
    /// label at a figure's feet draws over the figures just in front of it. What the camera sees
    /// (its clip planes) still goes by where it stands.
    /// </summary>
    public float DepthBias { get; set; }

    /// <summary>False when something else draws it (particles shown on a UI canvas): cameras then skip it.</summary>
    public bool DrawnByCameras { get; set; } = true;

    /// <summary>The point whose depth decides the drawing order.</summary>
    public virtual Vector3 SortPoint => Node.WorldPosition;

    protected internal override void OnEnabled()
    {
        slot = all.Count;
        all.Add(this);
    }

    protected internal override void OnDisabled()
    {
        var at = slot;
        slot = -1;
        if (at < 0 || at >= all.Count || !ReferenceEquals(all[at], this))
        {
            all.Remove(this);
            return;
        }
        var last = all.Count - 1;
        if (at != last)
        {
            all[at] = all[last];
            all[at].slot = at;
        }
        all.RemoveAt(last);
    }

    /// <summary>Draws into a camera's frame; sprites go through the batch.</summary>
    internal abstract void Draw(in CameraView view, SpriteBatch batch);

    internal long Order => Sequence;
}
