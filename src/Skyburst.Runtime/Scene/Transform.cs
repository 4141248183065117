using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.UI;

namespace Skyburst.Runtime.Scene;

/// <summary>
/// Position, rotation about z (degrees) and scale of a scene object, relative to its parent.
/// World values are computed through the parent chain on demand; hierarchies in play are shallow.
/// Only the z Euler angle turns anything: x and y are kept so authored values read back as written.
/// </summary>
public sealed class Transform
{
    // Made at the first child: most objects in play (bullets, shots, sparks) never have one,
    // and a list each would sit between the hot objects of a crowd in memory.
    private List<Transform>? children;
    private Transform? parentTransform;

    public readonly GameObject gameObject;
    public Vec3 localPosition;
    public Vec3 localEulerAngles;
    public Vec3 localScale = Vec3.one;

    internal Transform(GameObject owner) => gameObject = owner;

    public Transform? parent => parentTransform;
    public int childCount => children?.Count ?? 0;
    public Transform GetChild(int index) => ChildList[index];

    /// <summary>Makes room for <paramref name="count"/> children, for a parent that objects are known to be moved under in play.</summary>
    public void EnsureChildCapacity(int count) => (children ??= new()).EnsureCapacity(count);
    public string name => gameObject.name;

    /// <summary>The rotation about z in degrees, relative to the parent.</summary>
    public float localRotation
    {
        get => localEulerAngles.z;
        set => localEulerAngles.z = value;
    }

    /// <summary>The rotation about z in degrees, in the world.</summary>
    public float rotation
    {
        get
        {
            float r = localEulerAngles.z;
            for (var p = parentTransform; p != null; p = p.parentTransform) r += p.localEulerAngles.z;
            return r;
        }
        set => localEulerAngles.z = value - (parentTransform?.rotation ?? 0);
    }

    /// <summary>World Euler angles; only z is composed through the parents.</summary>
    public Vec3 eulerAngles
    {
        get => new(localEulerAngles.x, localEulerAngles.y, rotation);
        set
        {
            localEulerAngles.x = value.x;
            localEulerAngles.y = value.y;
            rotation = value.z;
        }
    }

    public Vec3 lossyScale
    {
        get
        {
            Vec3 s = localScale;
            for (var p = parentTransform; p != null; p = p.parentTransform) s = Vec3.Scale(s, p.localScale);
            return s;
        }
    }

    public Vec3 position
    {
        get => parentTransform == null ? localPosition : parentTransform.TransformPoint(localPosition);
        set => localPosition = parentTransform == null ? value : parentTransform.InverseTransformPoint(value);
    }

    /// <summary>The object's nose: its local +y axis in the world.</summary>
    public Vec3 up
    {
        get
        {
            float r = rotation * Mathf.Deg2Rad;
            return new Vec3(-MathF.Sin(r), MathF.Cos(r), 0);
        }
        set
        {
            if (value.x * value.x + value.y * value.y < 1e-12f) return;
            rotation = Mathf.AngleOfUp(new Vec2(value.x, value.y));
        }
    }

    /// <summary>The object's local +x axis in the world.</summary>
    public Vec3 right
    {
        get
        {
            float r = rotation * Mathf.Deg2Rad;
            return new Vec3(MathF.Cos(r), MathF.Sin(r), 0);
        }
    }

    public Vec3 TransformPoint(Vec3 local)
    {
        Vec3 p = local;
        for (var t = this; t != null; t = t.parentTransform)
        {
            p = Vec3.Scale(p, t.localScale);
            float z = p.z;
            Vec2 r = new Vec2(p.x, p.y).Rotated(t.localEulerAngles.z);
            p = new Vec3(r.x, r.y, z) + t.localPosition;
        }
        return p;
    }

    public Vec3 InverseTransformPoint(Vec3 world)
    {
        Vec3 p = parentTransform == null ? world : parentTransform.InverseTransformPoint(world);
        p -= localPosition;
        Vec2 r = new Vec2(p.x, p.y).Rotated(-localEulerAngles.z);
        return new Vec3(
            localScale.x != 0 ? r.x / localScale.x : 0,
            localScale.y != 0 ? r.y / localScale.y : 0,
            localScale.z != 0 ? p.z / localScale.z : 0);
    }

    /// <summary>Moves the object in world space.</summary>
    public void Translate(Vec3 delta) => position += delta;

    public void Rotate(float degreesAboutZ) => localEulerAngles.z += degreesAboutZ;

    /// <summary>Re-parents the object; by default its world position, rotation and scale are kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        for (var p = newParent; p != null; p = p.parentTransform)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant.");
        if (newParent != null && newParent.gameObject.world != gameObject.world)
            throw new InvalidOperationException($"'{name}' and '{newParent.name}' belong to different worlds.");

        Vec3 worldPos = position;
        float worldRot = rotation;
        Vec3 worldScale = lossyScale;

        parentTransform?.children!.Remove(this);
        bool wasRoot = parentTransform == null;
        parentTransform = newParent;
        if (newParent != null) (newParent.children ??= new()).Add(this);
        gameObject.world.OnParentChanged(gameObject, wasRoot);

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            Vec3 ps = newParent?.lossyScale ?? Vec3.one;
            localScale = new Vec3(ps.x != 0 ? worldScale.x / ps.x : 0, ps.y != 0 ? worldScale.y / ps.y : 0, ps.z != 0 ? worldScale.z / ps.z : 0);
        }
        gameObject.RefreshActiveInHierarchy();
    }

    /// <summary>The first direct child with the given name, or a path such as "Panel/Button".</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var part = path.AsSpan(start, end - start);
            Transform? next = null;
            var kids = current.ChildList;
            for (int i = 0; i < kids.Count; i++)
                if (part.SequenceEqual(kids[i].gameObject.name)) { next = kids[i]; break; }
            if (next == null) return null;
            current = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentTransform)
            if (t == other) return true;
        return false;
    }

    /// <summary>Moves the object last among its siblings (or among the root objects), so it is drawn over them.</summary>
    public void SetAsLastSibling()
    {
        if (parentTransform == null)
        {
            gameObject.world.MoveRootToEnd(gameObject);
            return;
        }
        parentTransform.children!.Remove(this);
        parentTransform.children!.Add(this);
    }

    // An object without children shares its world's empty list, which nothing ever adds to.
    internal List<Transform> ChildList => children ?? gameObject.world.noChildren;
}
