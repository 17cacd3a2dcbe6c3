using System.Numerics;

namespace Stonewake.Engine.Scene;

/// <summary>
/// Position, z rotation in degrees and scale (negative scale mirrors), relative to the parent, plus the
/// ordered children. The world matrix is cached and rebuilt on demand after any change up the chain.
/// Derived transforms (the UI's rect transform) override <see cref="ComputeLocalMatrix"/> and the hooks.
/// </summary>
public class Transform : Component
{
    internal readonly List<Transform> children = new(2);
    private Transform? parent;
    private Vector3 localPosition;
    private Vector3 localEuler;
    private Vector3 localScale = Vector3.One;
    private Matrix3x2 localToWorld = Matrix3x2.Identity;
    private Matrix3x2 worldToLocal = Matrix3x2.Identity;
    private float worldZ;
    private bool worldDirty = true;
    private bool inverseDirty = true;

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null)
            {
                t = t.parent;
            }

            return t;
        }
    }

    public int ChildCount => children.Count;

    /// <summary>Counts up on every change of this transform's world pose; cheap change detection.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value)
            {
                return;
            }

            localPosition = value;
            MarkChanged();
        }
    }

    /// <summary>Local z rotation in degrees.</summary>
    public float LocalRotation
    {
        get => localEuler.Z;
        set => LocalEulerAngles = new Vector3(localEuler.X, localEuler.Y, value);
    }

    /// <summary>Euler angles in degrees. z turns in the plane; x and y only fold the axes (180 mirrors), as seen side-on.</summary>
    public Vector3 LocalEulerAngles
    {
        get => localEuler;
        set
        {
            if (localEuler == value)
            {
                return;
            }

            localEuler = value;
            MarkChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value)
            {
                return;
            }

            localScale = value;
            MarkChanged();
        }
    }

    /// <summary>World position; z is the sum of the local z values up the chain.</summary>
    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return new Vector3(localToWorld.M31, localToWorld.M32, worldZ);
        }
        set
        {
            if (parent is null)
            {
                LocalPosition = value;
                return;
            }

            var local = parent.InverseTransformPoint(new Vector2(value.X, value.Y));
            LocalPosition = new Vector3(local, value.Z - parent.Position.Z);
        }
    }

    /// <summary>World position in the plane.</summary>
    public Vector2 Position2D
    {
        get
        {
            EnsureWorld();
            return new Vector2(localToWorld.M31, localToWorld.M32);
        }
        set => Position = new Vector3(value, Position.Z);
    }

    /// <summary>World z rotation in degrees: the sum of the local rotations up the chain.</summary>
    public float Rotation
    {
        get
        {
            var r = localEuler.Z;
            for (var p = parent; p is not null; p = p.parent)
            {
                r += p.localEuler.Z;
            }

            return r;
        }
        set => LocalRotation = value - (parent?.Rotation ?? 0f);
    }

    /// <summary>World scale with signs (a mirrored parent gives a negative x).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            for (var p = parent; p is not null; p = p.parent)
            {
                s *= p.localScale;
            }

            return s;
        }
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            EnsureWorld();
            return localToWorld;
        }
    }

    public Matrix3x2 WorldToLocal
    {
        get
        {
            EnsureWorld();
            if (inverseDirty)
            {
                if (!Matrix3x2.Invert(localToWorld, out worldToLocal))
                {
                    worldToLocal = Matrix3x2.Identity;
                }

                inverseDirty = false;
            }

            return worldToLocal;
        }
    }

    /// <summary>The local x axis in world space, normalised.</summary>
    public Vector2 Right
    {
        get
        {
            var a = Rotation * (MathF.PI / 180f);
            return new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
    }

    /// <summary>The local y axis in world space, normalised.</summary>
    public Vector2 Up
    {
        get
        {
            var a = Rotation * (MathF.PI / 180f);
            return new Vector2(-MathF.Sin(a), MathF.Cos(a));
        }
    }

    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has {children.Count} children");
        }

        return children[index];
    }

    public int GetSiblingIndex() => parent is null ? GameObject.Scene.RootIndex(GameObject) : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            GameObject.Scene.MoveRoot(GameObject, index);
            return;
        }

        var list = parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        parent.OnChildrenChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The children in order.</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Finds a child by name, or a descendant by a path of names ("Body/Gun").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            for (var i = 0; i < t.children.Count; i++)
            {
                if (t.children[i].Name == part && !t.children[i].IsDestroyed)
                {
                    next = t.children[i];
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            t = next;
        }

        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Reparents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent))
        {
            return;
        }

        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own child '{newParent.Name}'");
        }

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var go = GameObject;
        if (parent is null)
        {
            go.Scene.RemoveRoot(go);
        }
        else
        {
            parent.children.Remove(this);
            parent.OnChildrenChanged();
        }

        parent = newParent;
        if (newParent is null)
        {
            go.Scene.AddRoot(go);
        }
        else
        {
            newParent.children.Add(this);
            newParent.OnChildrenChanged();
        }

        if (worldPositionStays)
        {
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDiv(worldScale.X, parentScale.X), SafeDiv(worldScale.Y, parentScale.Y), SafeDiv(worldScale.Z, parentScale.Z));
            localEuler.Z = worldRot - (newParent?.Rotation ?? 0f);
            MarkChanged();
            Position = worldPos;
        }
        else
        {
            MarkChanged();
        }

        OnParentChanged();
        go.RefreshHierarchyActive();
        go.Scene.Physics.OnReparented(this);
    }

    public Vector2 TransformPoint(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 worldPoint) => Vector2.Transform(worldPoint, WorldToLocal);

    public Vector2 TransformDirection(Vector2 localDirection)
    {
        var a = Rotation * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(a);
        return new Vector2((c * localDirection.X) - (s * localDirection.Y), (s * localDirection.X) + (c * localDirection.Y));
    }

    public Vector2 TransformVector(Vector2 localVector) => Vector2.TransformNormal(localVector, LocalToWorld);

    public Vector2 InverseTransformVector(Vector2 worldVector) => Vector2.TransformNormal(worldVector, WorldToLocal);

    /// <summary>Sets world position and rotation in one go.</summary>
    public void SetPositionAndRotation(Vector3 position, float rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    /// <summary>The local matrix: mirror/fold, scale, rotate, translate. Rect transforms override this.</summary>
    protected virtual Matrix3x2 ComputeLocalMatrix()
    {
        var sx = localScale.X;
        var sy = localScale.Y;
        if (localEuler.Y != 0f)
        {
            sx *= MathF.Cos(localEuler.Y * (MathF.PI / 180f));
        }

        if (localEuler.X != 0f)
        {
            sy *= MathF.Cos(localEuler.X * (MathF.PI / 180f));
        }

        if (localEuler.Z == 0f)
        {
            // Most children are not turned on their parent: no sine and cosine for them (the zeros
            // keep the signs the full product gives them).
            return new Matrix3x2(sx, 0f * sx, -0f * sy, sy, localPosition.X, localPosition.Y);
        }

        var (s, c) = MathF.SinCos(localEuler.Z * (MathF.PI / 180f));
        return new Matrix3x2(c * sx, s * sx, -s * sy, c * sy, localPosition.X, localPosition.Y);
    }

    /// <summary>Hook: this transform's world pose changed (called once per change burst, then cleared by reading).</summary>
    protected virtual void OnTransformChanged()
    {
    }

    /// <summary>Hook: the parent changed.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Hook: a child was added, removed or moved.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>Hook: this transform replaced <paramref name="old"/> on its object; pose, parent and children were taken over.</summary>
    protected virtual void OnTookOver(Transform old)
    {
    }

    /// <summary>Marks this transform and its subtree as moved. Derived transforms call it after changing what the local matrix depends on.</summary>
    protected void MarkChanged()
    {
        Version++;
        var wasDirty = worldDirty;
        worldDirty = true;
        inverseDirty = true;
        if (wasDirty)
        {
            // Dirty here means the whole subtree is dirty already.
            return;
        }

        OnTransformChanged();
        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkChanged();
        }
    }

    internal void TakeOver(Transform old)
    {
        localPosition = old.localPosition;
        localEuler = old.localEuler;
        localScale = old.localScale;
        parent = old.parent;
        if (parent is not null)
        {
            var i = parent.children.IndexOf(old);
            parent.children[i] = this;
        }

        children.AddRange(old.children);
        old.children.Clear();
        foreach (var child in children)
        {
            child.parent = this;
        }

        old.parent = null;

        // A new transform starts dirty, which would stop the mark at it: the children it took over
        // must hear of this and of every later move.
        worldDirty = false;
        MarkChanged();
        OnTookOver(old);
    }

    private static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;

    private void EnsureWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        var local = ComputeLocalMatrix();
        if (parent is null)
        {
            localToWorld = local;
            worldZ = localPosition.Z;
        }
        else
        {
            localToWorld = local * parent.LocalToWorld;
            worldZ = localPosition.Z + parent.Position.Z;
        }

        worldDirty = false;
    }
}
