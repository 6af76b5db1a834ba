using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// Placement of a <see cref="GameObject"/>: local position, rotation about z (degrees) and scale
/// relative to the parent. World values are derived lazily, parent first, and cached until a
/// local value of this transform or of an ancestor changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;

    private bool worldDirty = true;
    private Matrix3x2 worldMatrix;
    private Vector3 worldPosition;
    private float worldRotation;
    private Vector3 lossyScale = Vector3.One;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    /// <summary>The object this transform places; one each, for the object's whole life.</summary>
    public GameObject GameObject { get; }

    /// <summary>Grows every time this transform's world placement may have changed; the physics
    /// layer compares it with the value it saw at its last sync to find transforms moved by code.</summary>
    internal uint ChangeStamp { get; private set; }

    /// <summary>Grows every time this transform's own position, rotation, scale or parent is set (not when
    /// only an ancestor moves): the physics layer tells by it that a collider still sits where it did on
    /// its body while the body is carried along.</summary>
    internal uint LocalStamp { get; private set; }

    /// <summary>The interface element told when code moves this transform or gives it another parent,
    /// when it places one (a scale, a turn or a move of a parent leaves its layout as it was).</summary>
    internal UiRect? LayoutWatcher { get; set; }

    /// <summary>The parent, or null for an object at the root of the world.</summary>
    public Transform? Parent => parent;

    /// <summary>How many direct children; with <see cref="GetChild"/> a walk that allocates nothing.</summary>
    public int ChildCount => children.Count;

    /// <summary>The direct child at <paramref name="index"/>, in the order they were parented.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>Position relative to the parent; setting it marks this tree's world values stale (a
    /// walk over the children not already stale), and they are computed again on the next read.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkMoved();
            LayoutWatcher?.OnMovedByCode();
        }
    }

    /// <summary>The interface's layout placing its own element: the same move, without telling the
    /// element that something else moved it.</summary>
    internal void PlaceForLayout(Vector3 value)
    {
        localPosition = value;
        MarkMoved();
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkMoved(); }
    }

    /// <summary>Scale relative to the parent; setting it marks the tree stale as LocalPosition does.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkMoved(); }
    }

    /// <summary>World position: reading it recomputes a stale placement, parent first; setting it
    /// under a parent inverts the parent's matrix.</summary>
    public Vector3 Position
    {
        get { Refresh(); return worldPosition; }
        set
        {
            if (parent == null)
            {
                LocalPosition = value;
                return;
            }
            var local = parent.InverseTransformPoint(new Vector2(value.X, value.Y));
            LocalPosition = new Vector3(local.X, local.Y, value.Z - parent.Position.Z);
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get { Refresh(); return worldRotation; }
        set => LocalRotation = parent == null ? value : value - parent.Rotation;
    }

    /// <summary>The product of the scales down the hierarchy (exact for unrotated or uniformly scaled parents).</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return lossyScale; }
    }

    /// <summary>The transform's own scale, rotation and position, relative to its parent.</summary>
    public Matrix3x2 LocalMatrix => Matrix3x2.CreateScale(localScale.X, localScale.Y) * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);

    /// <summary>The matrix from local to world space (z aside), recomputed only when stale.</summary>
    public Matrix3x2 LocalToWorld
    {
        get { Refresh(); return worldMatrix; }
    }

    /// <summary>Unit vector along the transform's local x axis, in world space.</summary>
    public Vector2 Right
    {
        get
        {
            float r = Rotation * MathF.PI / 180f;
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    /// <summary>Unit vector along the transform's local y axis, in world space.</summary>
    public Vector2 Up
    {
        get
        {
            float r = Rotation * MathF.PI / 180f;
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    /// <summary>A local point in world space.</summary>
    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>A world point in local space: one matrix inversion a call; zero for a transform scaled to nothing.</summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        return Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;
    }

    /// <summary>Sets the world position, then the world rotation (degrees).</summary>
    public void SetPositionAndRotation(Vector3 position, float rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Re-parents this transform. With <paramref name="worldPositionStays"/> the world
    /// position, rotation and (as far as it can be expressed) scale are kept. When the move changes
    /// whether the object is active in the hierarchy, its tree's OnEnable or OnDisable run inside this call.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
        {
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
        }

        Vector3 keepPosition = default, keepScale = default;
        float keepRotation = 0;
        if (worldPositionStays)
        {
            keepPosition = Position;
            keepRotation = Rotation;
            keepScale = LossyScale;
        }

        bool wasActive = GameObject.ActiveInHierarchy;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);

        if (worldPositionStays)
        {
            localRotation = newParent == null ? keepRotation : keepRotation - newParent.Rotation;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(keepScale.X, parentScale.X), Divide(keepScale.Y, parentScale.Y), Divide(keepScale.Z, parentScale.Z));
            MarkMoved();
            Position = keepPosition;
        }
        else
        {
            MarkMoved();
        }
        LayoutWatcher?.OnMovedByCode();

        if (wasActive != GameObject.ActiveInHierarchy)
        {
            GameObject.OnHierarchyActiveChanged(!wasActive);
        }
    }

    /// <summary>Whether <paramref name="other"/> is this transform or one of its ancestors.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.parent)
        {
            if (p == other) return true;
        }
        return false;
    }

    internal void DetachForDestroy()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    private static float Divide(float a, float b) => b == 0 ? a : a / b;

    private void MarkMoved()
    {
        unchecked { LocalStamp++; }
        MarkDirty();
    }

    private void MarkDirty()
    {
        unchecked { ChangeStamp++; }
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!worldDirty) return;
        var local = LocalMatrix;
        if (parent == null)
        {
            worldMatrix = local;
            worldPosition = localPosition;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            var parentMatrix = parent.LocalToWorld;
            worldMatrix = local * parentMatrix;
            worldPosition = new Vector3(worldMatrix.M31, worldMatrix.M32, parent.Position.Z + localPosition.Z);
            worldRotation = parent.Rotation + localRotation;
            lossyScale = parent.LossyScale * localScale;
        }
        worldDirty = false;
    }
}
