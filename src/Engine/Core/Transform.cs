using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>
/// Position, rotation about z (degrees, counter-clockwise) and scale of an object, relative to its
/// parent. World values are computed on demand from the parent chain.
/// </summary>
public sealed class Transform : ISceneBound
{
    private readonly List<Transform> children = [];
    private Transform? parentTransform;

    internal Transform(GameObject owner) => gameObject = owner;

    /// <summary>The object this transform places.</summary>
    public GameObject gameObject { get; }

    /// <summary>The object's name.</summary>
    public string name => gameObject.name;

    /// <summary>Position relative to the parent (world position for a root).</summary>
    public Vector3 localPosition { get; set; }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float localRotation { get; set; }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 localScale { get; set; } = Vector3.One;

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
        get => parentTransform is null ? localPosition : parentTransform.TransformPoint(localPosition);
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z, degrees.</summary>
    public float rotation
    {
        get => parentTransform is null ? localRotation : parentTransform.rotation + localRotation;
        set => localRotation = parentTransform is null ? value : value - parentTransform.rotation;
    }

    /// <summary>World scale (product of the chain's scales; exact without rotated non-uniform parents).</summary>
    public Vector3 lossyScale => parentTransform is null ? localScale : parentTransform.lossyScale * localScale;

    /// <summary>
    /// The 2D part of the local-to-world transform (row vectors: world = local × matrix), computed
    /// with one sine and cosine per level of the hierarchy.
    /// </summary>
    public Matrix3x2 LocalToWorld2D()
    {
        var m = LocalMatrix2D();
        for (var p = parentTransform; p is not null; p = p.parentTransform)
        {
            m *= p.LocalMatrix2D();
        }
        return m;
    }

    private Matrix3x2 LocalMatrix2D()
    {
        var sx = localScale.X;
        var sy = localScale.Y;
        if (localRotation == 0f)
        {
            return new Matrix3x2(sx, 0f, 0f, sy, localPosition.X, localPosition.Y);
        }
        var (sin, cos) = MathF.SinCos(localRotation * Mathf.Deg2Rad);
        return new Matrix3x2(sx * cos, sx * sin, -sy * sin, sy * cos, localPosition.X, localPosition.Y);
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
        var d = inParent - localPosition;
        var angle = -localRotation * Mathf.Deg2Rad;
        // Most objects never turn: the sine and cosine of a zero angle are the angle itself and one.
        var (sin, cos) = angle == 0f ? (angle, 1f) : MathF.SinCos(angle);
        var rx = d.X * cos - d.Y * sin;
        var ry = d.X * sin + d.Y * cos;
        var s = localScale;
        return new Vector3(s.X == 0f ? 0f : rx / s.X, s.Y == 0f ? 0f : ry / s.Y, s.Z == 0f ? 0f : d.Z / s.Z);
    }

    private Vector3 ApplyLocal(Vector3 p)
    {
        var sx = p.X * localScale.X;
        var sy = p.Y * localScale.Y;
        if (localRotation != 0f)
        {
            var (sin, cos) = MathF.SinCos(localRotation * Mathf.Deg2Rad);
            (sx, sy) = (sx * cos - sy * sin, sx * sin + sy * cos);
        }
        return new Vector3(sx + localPosition.X, sy + localPosition.Y, p.Z * localScale.Z + localPosition.Z);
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
