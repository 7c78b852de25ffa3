using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>
/// Position, rotation about z (degrees, counter-clockwise) and scale of an object, relative to its
/// parent. World values are computed from the parent chain when first read after a change to this
/// transform or one above it, and kept until the next change.
/// </summary>
public sealed class Transform : ISceneBound
{
    private readonly List<Transform> children = [];
    private Transform? parentTransform;
    private Vector3 localPos;
    private float localRot;
    private Vector3 localScl = Vector3.One;

    // The sine and cosine of trigAngle degrees: every walk of the chain turns by the same numbers
    // MathF.SinCos would give, without asking for them again.
    private float trigAngle;
    private float sinZ;
    private float cosZ = 1f;

    // World values kept since keptAt, a count of the runtime's transform changes. They hold while
    // no transform on the chain up from here changed since (each notes when it last changed), so
    // a change costs nothing but the note and a read checks the chain's notes.
    private readonly Runtime runtime;
    private long changedAt;
    private long keptAt;
    private WorldPart kept;
    private Vector3 worldPosition;
    private float worldRotation;
    private Vector3 worldScale;
    private Matrix3x2 worldMatrix;

    [Flags]
    private enum WorldPart : byte
    {
        None = 0,
        Position = 1,
        Rotation = 2,
        Scale = 4,
        Matrix = 8,
    }

    internal Transform(GameObject owner, Runtime runtime)
    {
        gameObject = owner;
        this.runtime = runtime;
    }

    /// <summary>The object this transform places.</summary>
    public GameObject gameObject { get; }

    /// <summary>The object's name.</summary>
    public string name => gameObject.name;

    /// <summary>Position relative to the parent (world position for a root).</summary>
    public Vector3 localPosition
    {
        get => localPos;
        set
        {
            localPos = value;
            Changed();
        }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float localRotation
    {
        get => localRot;
        set
        {
            localRot = value;
            Changed();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 localScale
    {
        get => localScl;
        set
        {
            localScl = value;
            Changed();
        }
    }

    /// <summary>The parent; setting it keeps the world position (see <see cref="SetParent"/>).</summary>
    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    /// <summary>The top of this transform's hierarchy (itself when it has no parent).</summary>
    public Transform root => parentTransform is null ? this : parentTransform.root;

    /// <summary>Direct children.</summary>
    public int childCount => children.Count;

    /// <summary>Makes room for <paramref name="count"/> direct children, so parenting up to that many here allocates nothing.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    /// <summary>The direct child at <paramref name="index"/>, in the order they were parented.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get
        {
            if (parentTransform is null)
            {
                return localPos;
            }
            if (!Kept(WorldPart.Position))
            {
                worldPosition = parentTransform.TransformPoint(localPos);
                kept |= WorldPart.Position;
            }
            return worldPosition;
        }
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z, degrees.</summary>
    public float rotation
    {
        get
        {
            if (parentTransform is null)
            {
                return localRot;
            }
            if (!Kept(WorldPart.Rotation))
            {
                worldRotation = parentTransform.rotation + localRot;
                kept |= WorldPart.Rotation;
            }
            return worldRotation;
        }
        set => localRotation = parentTransform is null ? value : value - parentTransform.rotation;
    }

    /// <summary>World scale (product of the chain's scales; exact without rotated non-uniform parents).</summary>
    public Vector3 lossyScale
    {
        get
        {
            if (parentTransform is null)
            {
                return localScl;
            }
            if (!Kept(WorldPart.Scale))
            {
                worldScale = parentTransform.lossyScale * localScl;
                kept |= WorldPart.Scale;
            }
            return worldScale;
        }
    }

    /// <summary>
    /// The 2D part of the local-to-world transform (row vectors: world = local × matrix), computed
    /// with one sine and cosine per level of the hierarchy.
    /// </summary>
    public Matrix3x2 LocalToWorld2D() => WorldMatrix2D;

    /// <summary><see cref="LocalToWorld2D"/> where it is kept, read in place.</summary>
    internal ref readonly Matrix3x2 WorldMatrix2D
    {
        get
        {
            if (!Kept(WorldPart.Matrix))
            {
                var m = LocalMatrix2D();
                for (var p = parentTransform; p is not null; p = p.parentTransform)
                {
                    m *= p.LocalMatrix2D();
                }
                worldMatrix = m;
                kept |= WorldPart.Matrix;
            }
            return ref worldMatrix;
        }
    }

    /// <summary>Whether <paramref name="part"/> of the world values is still what the chain gives; when not, the kept values are dropped.</summary>
    private bool Kept(WorldPart part)
    {
        if (kept != WorldPart.None)
        {
            for (var p = this; p is not null; p = p.parentTransform)
            {
                if (p.changedAt > keptAt)
                {
                    kept = WorldPart.None;
                    break;
                }
            }
        }
        if ((kept & part) != 0)
        {
            return true;
        }
        if (kept == WorldPart.None)
        {
            keptAt = runtime.TransformChanges;
        }
        return false;
    }

    private void Changed() => changedAt = ++runtime.TransformChanges;

    private Matrix3x2 LocalMatrix2D()
    {
        var sx = localScl.X;
        var sy = localScl.Y;
        if (localRot == 0f)
        {
            return new Matrix3x2(sx, 0f, 0f, sy, localPos.X, localPos.Y);
        }
        UpdateTrig();
        return new Matrix3x2(sx * cosZ, sx * sinZ, -sy * sinZ, sy * cosZ, localPos.X, localPos.Y);
    }

    private void UpdateTrig()
    {
        // A NaN angle never equals itself and is worked out every time, as it always was.
        if (localRot != trigAngle)
        {
            (sinZ, cosZ) = MathF.SinCos(localRot * Mathf.Deg2Rad);
            trigAngle = localRot;
        }
    }

    /// <summary>Turns a point local to this transform into world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = this;
        var result = local;
        while (p is not null)
        {
            result = p.ApplyLocal(result);
            p = p.parentTransform;
        }
        return result;
    }

    /// <summary>Turns a world point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = parentTransform is null ? world : parentTransform.InverseTransformPoint(world);
        var d = inParent - localPos;
        var angle = -localRot * Mathf.Deg2Rad;
        // Most objects never turn: the sine and cosine of a zero angle are the angle itself and one.
        var (sin, cos) = angle == 0f ? (angle, 1f) : MathF.SinCos(angle);
        var rx = d.X * cos - d.Y * sin;
        var ry = d.X * sin + d.Y * cos;
        var s = localScl;
        return new Vector3(s.X == 0f ? 0f : rx / s.X, s.Y == 0f ? 0f : ry / s.Y, s.Z == 0f ? 0f : d.Z / s.Z);
    }

    private Vector3 ApplyLocal(Vector3 p)
    {
        var sx = p.X * localScl.X;
        var sy = p.Y * localScl.Y;
        if (localRot != 0f)
        {
            UpdateTrig();
            (sx, sy) = (sx * cosZ - sy * sinZ, sx * sinZ + sy * cosZ);
        }
        return new Vector3(sx + localPos.X, sy + localPos.Y, p.Z * localScl.Z + localPos.Z);
    }

    /// <summary>Moves by <paramref name="delta"/> in the parent's space.</summary>
    public void Translate(Vector3 delta) => localPosition += delta;

    // A zero scale cannot be undone; keep the local scale finite rather than infinite.
    private static float Divide(float value, float by) => by == 0f ? value : value / by;

    /// <summary>
    /// Re-parents this transform. With <paramref name="worldPositionStays"/> the world position,
    /// rotation and scale are kept (the scale exactly when no rotated parent is scaled unevenly);
    /// otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform)
        {
            return;
        }
        for (var p = newParent; p is not null; p = p.parentTransform)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"cannot parent '{name}' under its own child '{newParent!.name}'");
            }
        }
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var wasActive = gameObject.activeInHierarchy;
        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);
        Changed();
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(worldScale.X, ps.X), Divide(worldScale.Y, ps.Y), Divide(worldScale.Z, ps.Z));
        }
        gameObject.OnParentChanged(wasActive);
    }

    /// <summary>Finds a direct child by name, or a descendant by a "a/b/c" path; null when none.</summary>
    public Transform? Find(string path) => Find(path.AsSpan());

    internal Transform? Find(ReadOnlySpan<char> path)
    {
        var current = this;
        var rest = path;
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            for (var i = 0; i < current.children.Count; i++)
            {
                if (part.SequenceEqual(current.children[i].name))
                {
                    next = current.children[i];
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
            if (slash < 0)
            {
                return current;
            }
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Finds a descendant at any depth by name (depth first); null when none.</summary>
    public Transform? FindDeep(string childName)
    {
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.name == childName)
            {
                return c;
            }
            var deeper = c.FindDeep(childName);
            if (deeper is not null)
            {
                return deeper;
            }
        }
        return null;
    }

    /// <summary>True when <paramref name="other"/> is this transform or one of its ancestors.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.parentTransform)
        {
            if (p == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <inheritdoc/>
    public override string ToString() => $"{name} (Transform)";
}
