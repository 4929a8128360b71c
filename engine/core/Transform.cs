using System.Numerics;

namespace Engine;

/// <summary>
/// Placement of an object in 2D: local position, rotation (degrees, counter-clockwise) and scale relative
/// to the parent, and the tree of children in sibling order. World values are cached and refreshed lazily.
/// </summary>
public sealed class Transform : Component
{
    readonly List<Transform> children = new();
    Transform? parentTransform;
    Vector2 localPos;
    float localRot;
    Vector2 localScl = Vector2.One;
    Matrix3x2 world = Matrix3x2.Identity;
    bool worldDirty = true;

    // Bodies move far more often than they turn (and a puck that stands upright never does): the rotation's
    // cosine and sine are kept for the local rotation they were made for.
    float turnOfCosSin, cosOfTurn = 1f, sinOfTurn;

    /// <summary>Raised when the world placement of this transform may have changed.</summary>
    internal int version;

    // Whether someone took the current version to compare with later: the next change must raise it even
    // while the world matrix is still dirty. Noting a transform notes its ancestors, whose changes move it.
    bool versionNoted;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null)
                t = t.parentTransform;
            return t;
        }
    }

    internal List<Transform> childList => children;

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Vector2 localPosition
    {
        get => localPos;
        set { localPos = value; MarkDirty(); }
    }

    public float localRotation
    {
        get => localRot;
        set { localRot = value; MarkDirty(); }
    }

    public Vector2 localScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    public Matrix3x2 localToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                if (localRot != turnOfCosSin)
                {
                    (cosOfTurn, sinOfTurn) = TurnMath.CosSin(localRot * (MathF.PI / 180f));
                    turnOfCosSin = localRot;
                }
                var local = Matrix3x2.CreateScale(localScl)
                    * new Matrix3x2(cosOfTurn, sinOfTurn, -sinOfTurn, cosOfTurn, 0f, 0f)
                    * Matrix3x2.CreateTranslation(localPos);
                world = parentTransform is null ? local : local * parentTransform.localToWorldMatrix;
                worldDirty = false;
            }
            return world;
        }
    }

    public Matrix3x2 worldToLocalMatrix
    {
        get
        {
            Matrix3x2.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector2 position
    {
        get => localToWorldMatrix.Translation;
        set
        {
            if (parentTransform is null)
                localPosition = value;
            else
                localPosition = Vector2.Transform(value, parentTransform.worldToLocalMatrix);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float rotation
    {
        get => parentTransform is null ? localRot : parentTransform.rotation + localRot;
        set => localRotation = parentTransform is null ? value : value - parentTransform.rotation;
    }

    /// <summary>World scale, ignoring skew.</summary>
    public Vector2 lossyScale => parentTransform is null ? localScl : parentTransform.lossyScale * localScl;

    /// <summary>The object's local x axis in world space.</summary>
    public Vector2 right
    {
        get
        {
            float r = rotation * (MathF.PI / 180f);
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    /// <summary>The object's local y axis in world space.</summary>
    public Vector2 up
    {
        get
        {
            float r = rotation * (MathF.PI / 180f);
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, localToWorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 worldPoint) => Vector2.Transform(worldPoint, worldToLocalMatrix);

    public Vector2 TransformDirection(Vector2 local)
    {
        float r = rotation * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(local.X * c - local.Y * s, local.X * s + local.Y * c);
    }

    public void SetPositionAndRotation(Vector2 worldPosition, float worldRotation)
    {
        if (parentTransform is null)
        {
            // A top-level object, as every body the solver moves each step is: one change mark for both.
            localPos = worldPosition;
            localRot = worldRotation;
            MarkDirty();
            return;
        }
        rotation = worldRotation;
        position = worldPosition;
    }

    public void Translate(Vector2 delta) => position += delta;

    public void Rotate(float degrees) => localRotation += degrees;

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null: to the scene's root). With
    /// <paramref name="worldPositionStays"/> the world placement is kept, else the local values are.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parentTransform))
            return;
        for (var p = newParent; p is not null; p = p.parentTransform)
        {
            if (ReferenceEquals(p, this))
                throw new InvalidOperationException($"Cannot parent {name} under its own descendant");
        }
        Vector2 wp = default, ws = default;
        float wr = 0;
        if (worldPositionStays)
        {
            wp = position;
            wr = rotation;
            ws = lossyScale;
        }
        var go = gameObject;
        if (parentTransform is null)
            go.scene?.RemoveRoot(go);
        else
            parentTransform.children.Remove(this);
        parentTransform = newParent;
        if (newParent is null)
            go.scene?.AddRoot(go);
        else
        {
            newParent.children.Add(this);
            var newScene = newParent.gameObject.scene;
            if (!ReferenceEquals(newScene, go.scene))
                SetSceneRecursive(go, newScene);
        }
        if (worldPositionStays)
        {
            var ps = newParent?.lossyScale ?? Vector2.One;
            localScl = new Vector2(ps.X == 0 ? 0 : ws.X / ps.X, ps.Y == 0 ? 0 : ws.Y / ps.Y);
            rotation = wr;
            position = wp;
        }
        MarkDirty();
        go.RefreshActiveInHierarchy();
    }

    internal static void SetSceneRecursive(GameObject go, Scene? scene)
    {
        go.scene = scene;
        foreach (var c in go.transform.children)
            SetSceneRecursive(c.gameObject, scene);
    }

    public int GetSiblingIndex()
    {
        if (parentTransform is not null)
            return parentTransform.children.IndexOf(this);
        return gameObject.scene?.RootIndexOf(gameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null)
        {
            gameObject.scene?.MoveRoot(gameObject, index);
            return;
        }
        var list = parentTransform.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Finds a descendant by a path of names separated by '/' ("a/b/c"), one level per segment.
    /// </summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0)
                continue;
            Transform? next = null;
            foreach (var c in current.children)
            {
                if (c.gameObject.name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>Finds the first descendant with this name at any depth, breadth first.</summary>
    public Transform? FindRecursive(string childName)
    {
        var queue = new Queue<Transform>(children);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (t.gameObject.name == childName)
                return t;
            foreach (var c in t.children)
                queue.Enqueue(c);
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentTransform)
        {
            if (ReferenceEquals(t, other))
                return true;
        }
        return false;
    }

    public void DetachChildren()
    {
        foreach (var c in children.ToArray())
            c.SetParent(null, true);
    }

    /// <summary>
    /// The current version, noted as seen: any later change of this transform or an ancestor raises it,
    /// without making the world matrix now.
    /// </summary>
    internal int NoteVersion()
    {
        for (var t = this; t is not null && !t.versionNoted; t = t.parentTransform)
            t.versionNoted = true;
        return version;
    }

    /// <summary>
    /// A dirty transform nobody noted since it turned dirty has children in the same state (a child is made
    /// clean only through its parent, and a noted child notes its parent), and its version moved on when it
    /// turned dirty, so the walk ends there.
    /// </summary>
    void MarkDirty()
    {
        if (worldDirty && !versionNoted && version != 0)
            return;
        worldDirty = true;
        versionNoted = false;
        version++;
        for (int i = 0; i < children.Count; i++)
            children[i].MarkDirty();
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPos = other.localPos;
        localRot = other.localRot;
        localScl = other.localScl;
        MarkDirty();
    }
}
