using System.Numerics;

namespace Starhold.Engine.Scenes;

public sealed partial class Node
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private bool worldDirty = true;

    private Action<Node>? transformChanged;

    /// <summary>Handlers of <see cref="TransformChanged"/> on any node: while there are none, a change need not visit a subtree that is stale already.</summary>
    private static int transformListeners;

    /// <summary>Raised after this node's world transform changed (itself or through a parent).</summary>
    public event Action<Node>? TransformChanged
    {
        add
        {
            if (value == null) return;
            transformChanged += value;
            transformListeners++;
        }
        remove
        {
            var before = transformChanged;
            transformChanged -= value;
            if (!ReferenceEquals(before, transformChanged)) transformListeners--;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkTransformDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkTransformDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (x pitch, y yaw, z roll), applied Z, then X, then Y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Maths.ToEulerDegrees(localRotation);
        set => LocalRotation = Maths.FromEulerDegrees(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkTransformDirty(); }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Local to world (row vectors: v * M).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                worldMatrix = parent == null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    public Vector3 WorldPosition
    {
        get => WorldMatrix.Translation;
        set
        {
            if (parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion WorldRotation
    {
        get => parent == null ? localRotation : localRotation * parent.WorldRotation;
        set => LocalRotation = parent == null ? value : value * Quaternion.Inverse(parent.WorldRotation);
    }

    /// <summary>Product of the scales up the tree (ignores rotation shear).</summary>
    public Vector3 LossyScale => parent == null ? localScale : localScale * parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>Resets position, rotation and scale to the identity.</summary>
    public void ResetTransform()
    {
        localPosition = Vector3.Zero;
        localRotation = Quaternion.Identity;
        localScale = Vector3.One;
        MarkTransformDirty();
    }

    private void SetWorldMatrix(Matrix4x4 world)
    {
        var local = world;
        if (parent != null)
        {
            Matrix4x4.Invert(parent.WorldMatrix, out var inv);
            local = world * inv;
        }
        if (Matrix4x4.Decompose(local, out var s, out var r, out var t))
        {
            localScale = s;
            localRotation = r;
            localPosition = t;
        }
    }

    internal void MarkTransformDirty()
    {
        // A stale node's whole subtree is stale already (a matrix is only worked out after its
        // parent's), so with nobody to tell there is nothing below to mark.
        if (worldDirty && transformListeners == 0) return;
        worldDirty = true;
        transformChanged?.Invoke(this);
        for (var i = 0; i < children.Count; i++) children[i].MarkTransformDirty();
    }
}
