/*
 * Keeps the object tree and the pose of each node in it. Local position, rotation and scale are
 * the stored truth; world values are worked out from them through the parent chain, and world
 * setters convert back to local before storing. A change calls MarkDirty, which runs down the
 * subtree to invalidate cached matrices and raise version; the next matrix read rebuilds what is
 * stale up the chain. SetParent relinks the tree, moves the object between root list and parent,
 * then updates its active state.
 */
using System.Numerics;

namespace Precinct.Engine;

/// <summary>
/// Position, rotation and scale in a parent chain. World space is left-handed like most game tools:
/// +X right, +Y up, +Z forward; Euler angles are degrees.
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    /// <summary>
    /// List order is sibling order. A child listed here has this transform as its _parent, so the
    /// two must change together.
    /// </summary>
    internal readonly List<Transform> children = new();
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _worldDirty = true;

    /// <summary>Grows on every change of this transform or an ancestor; engine parts compare it to resync.</summary>
    public int version { get; private set; }

    /// <summary>Set on every change; game code may clear it.</summary>
    public bool hasChanged { get; set; }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => Mathf.ToEuler(_localRotation);
        set => localRotation = Mathf.Euler(value);
    }

    public Vector3 eulerAngles
    {
        get => Mathf.ToEuler(rotation);
        set => rotation = Mathf.Euler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                // Vectors are rows here, so the leftmost factor applies first: scale, rotate,
                // translate, then the parent. A local position of (1,0,0) under an unrotated
                // parent at (5,0,0) with scale 2 lands at x = 1*2 + 5 = 7. Reading the parent's
                // property refreshes stale ancestors first.
                _localToWorld = _parent == null ? local : local * _parent.localToWorldMatrix;
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>
    /// Inverted anew on each read. A matrix without an inverse, such as one with a zero scale axis,
    /// gives identity, so points pass through unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get => _parent == null ? _localPosition : Vector3.Transform(_localPosition, _parent.localToWorldMatrix);
        // Uses the parent's inverse, not this transform's own, because a local position is
        // expressed in the parent's space.
        set => localPosition = _parent == null ? value : Vector3.Transform(value, _parent.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        // Quaternion products apply the right factor first, the reverse of the matrix order above,
        // so the local turn comes before the parent's.
        get => _parent == null ? _localRotation : Quaternion.Normalize(_parent.rotation * _localRotation);
        set => localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    /// <summary>
    /// Multiplies scales axis by axis and ignores the rotations between them, so for a turned child
    /// of an unevenly scaled parent it only approximates the stretch in the matrix.
    /// </summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Mathf.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        set => rotation = Mathf.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = Mathf.FromToRotation(Vector3.UnitY, value);
    }

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        if (_parent == null)
        {
            _localPosition = pos;
            _localRotation = Quaternion.Normalize(rot);
            MarkDirty();
        }
        else
        {
            // Each setter marks the subtree dirty, so version grows by two here and by one in the
            // root branch.
            position = pos;
            rotation = rot;
        }
    }

    public void SetLocalPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        _localPosition = pos;
        _localRotation = Quaternion.Normalize(rot);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    /// <summary>
    /// Applies rotation only, so length is kept; TransformVector applies scale as well, and neither
    /// adds the position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, worldToLocalMatrix);

    public void Translate(Vector3 delta, bool worldSpace = false)
    {
        // The delta is turned but not scaled, so its length counts in world units in both modes,
        // even under a scaled parent.
        position += worldSpace ? delta : TransformDirection(delta);
    }

    public void Translate(float x, float y, float z, bool worldSpace = false) => Translate(new Vector3(x, y, z), worldSpace);

    /// <summary>Rotates by Euler degrees, in local space unless <paramref name="worldSpace"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Mathf.Euler(eulerDegrees);
        // On the left, q turns about the world axes after the present rotation; on the right, it
        // turns about the transform's own axes.
        if (worldSpace) rotation = Quaternion.Normalize(q * rotation);
        else localRotation = Quaternion.Normalize(_localRotation * q);
    }

    public void Rotate(float x, float y, float z, bool worldSpace = false) => Rotate(new Vector3(x, y, z), worldSpace);

    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false)
    {
        var q = Mathf.AngleAxis(degrees, axis);
        if (worldSpace) rotation = Quaternion.Normalize(q * rotation);
        else localRotation = Quaternion.Normalize(_localRotation * q);
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Mathf.AngleAxis(degrees, axis);
        // Turns the offset from the pivot, then adds the pivot back. From (3,0,0) about (1,0,0),
        // half a turn around Y makes the offset 2 into -2, giving x = -1.
        position = point + Vector3.Transform(position - point, q);
        rotation = Quaternion.Normalize(q * rotation);
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        // A target closer than about 1e-5 units gives no usable direction, so the present rotation
        // stays.
        if (dir.LengthSquared() < 1e-10f) return;
        rotation = Mathf.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>A descendant by name, or by "a/b/c" path.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        // Each part is matched against direct children only, and the first of that name is taken
        // without trying later namesakes. Empty parts are dropped, so "a//b" equals "a/b" and an
        // empty path returns this transform.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>A descendant at any depth by name.</summary>
    public Transform? FindDeep(string name)
    {
        // Depth first: a match inside an earlier child wins over a later direct child.
        foreach (var c in children)
        {
            if (c.gameObject.name == name) return c;
            var r = c.FindDeep(name);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>
    /// True for the transform itself too. SetParent relies on that to refuse itself as well as its
    /// descendants, which would close the chain into a loop.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => _parent?.children.IndexOf(this) ?? gameObject.scene.RootIndexOf(gameObject);

    public void SetSiblingIndex(int index)
    {
        var list = _parent?.children;
        if (list == null) { gameObject.scene.SetRootIndex(gameObject, index); return; }
        list.Remove(this);
        // Clamped after the removal, when the list is one shorter: with three children,
        // int.MaxValue becomes 2, the end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        SiblingOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void DetachChildren()
    {
        // Runs backwards because each SetParent call removes the child from this list.
        for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null, true);
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        if (newParent != null && (newParent.destroyed || newParent.IsChildOf(this)))
        {
            Debug.LogError($"Cannot parent '{gameObject.name}' under '{newParent.gameObject.name}'");
            return;
        }
        var go = gameObject;
        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        // Must be read before the links change, as these values derive from the old parent chain.
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }

        if (_parent != null) _parent.children.Remove(this);
        else go.scene?.RemoveRoot(go);

        _parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            var newScene = newParent.gameObject._scene;
            if (newScene != go._scene) SetSceneRecursive(go, newScene);
        }
        else
        {
            go._scene?.AddRoot(go);
        }

        if (worldPositionStays)
        {
            if (newParent == null)
            {
                _localPosition = wp; _localRotation = wr; _localScale = ws;
            }
            else
            {
                // Fields are written directly so that the subtree is marked dirty once, after all
                // three are set.
                _localPosition = Vector3.Transform(wp, newParent.worldToLocalMatrix);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * wr);
                var ps = newParent.lossyScale;
                _localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
            }
        }
        // Needed even when the local values are kept, since cached matrices in the subtree still
        // include the old parent.
        MarkDirty();
        ParentChanged();
        bool parentActive = newParent == null || newParent.gameObject.activeInHierarchy;
        // Comes after links, scene and pose are settled. A root counts as having an active parent,
        // so activeSelf alone decides.
        Lifecycle.SetHierarchyActive(go, parentActive && go.activeSelf);
    }

    /// <summary>
    /// Skips the division when the parent's axis is nearly zero, which would give a huge or
    /// infinite scale: 6 over 2 gives 3, 6 over 0 stays 6.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    /// <summary>
    /// Does not touch an old parent, root lists, scenes or active state, so the transform must not
    /// be linked anywhere yet.
    /// </summary>
    internal void AttachToParentOnCreate(Transform parent)
    {
        _parent = parent;
        parent.children.Add(this);
        MarkDirty();
        ParentChanged();
    }

    private static void SetSceneRecursive(GameObject go, Scene? scene)
    {
        go._scene = scene;
        foreach (var c in go.transform.children) SetSceneRecursive(c.gameObject, scene);
    }

    /// <summary>
    /// Does not stop at children already dirty: their version must grow too, or code comparing it
    /// would miss the change. The cost is the whole subtree per change.
    /// </summary>
    internal void MarkDirty()
    {
        _worldDirty = true;
        version++;
        hasChanged = true;
        var list = children;
        for (int i = 0; i < list.Count; i++) list[i].MarkDirty();
    }

    /// <summary>A hook for rect transforms, whose layout depends on the parent.</summary>
    internal virtual void ParentChanged() { }

    internal virtual void SiblingOrderChanged() { }
}

/// <summary>A transform laid out in a parent rectangle; the UI fills in the rest.</summary>
public partial class RectTransform : Transform
{
}
