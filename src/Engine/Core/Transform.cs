/*
 * Keeps an object's local position, rotation and scale together with its links to parent and
 * children, and derives world values by walking up the parents. Local setters mark the cached
 * local matrix stale; world setters convert into the parent's space and then go through the local
 * ones. Re-parenting edits both ends of the link, moves the subtree to the new scene, can restore
 * the world pose, and only then refreshes activity and notifies components. A transform without a
 * parent is listed by its scene instead of by a parent.
 */
using System.Collections;
using System.Numerics;

namespace Engine;

/// <summary>Place, rotation and scale of an object, and its place in the hierarchy.</summary>
public class Transform : Component, IEnumerable<Transform>
{
    /// <summary>
    /// Sibling order is list order. This list and each child's _parent are two ends of one link, so
    /// change them together.
    /// </summary>
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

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
            while (t._parent != null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    public int childCount => _children.Count;

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; _localMatrixStale = true; OnTransformChanged(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = value; _localMatrixStale = true; OnTransformChanged(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; _localMatrixStale = true; OnTransformChanged(); }
    }

    /// <summary>Rotation about the z axis in degrees; the usual rotation of a flat scene.</summary>
    public float localAngleZ
    {
        // Takes the z part of the quaternion, from -180 to 180 degrees. A quarter turn has W = Z =
        // 0.7071, giving Atan2(1, 0) = 90; an angle set as 270 reads back as -90.
        get
        {
            var q = _localRotation;
            return MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * 180f / MathF.PI;
        }
        // Replaces the whole rotation, so any tilt about x or y is lost.
        set => localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
    }

    // Most objects stay put while every world matrix below them is worked out each frame: the local
    // matrix is made again only after the position, rotation or scale changed.
    private Matrix4x4 _localMatrix;
    /// <summary>
    /// Starts true because the matrix field is still all zeros. Code that writes the three local
    /// fields directly must set this too.
    /// </summary>
    private bool _localMatrixStale = true;

    public Matrix4x4 localMatrix
    {
        get
        {
            if (_localMatrixStale)
            {
                // Row vectors multiply from the left, so the point is scaled, then rotated, then
                // moved. Another order would let scale or rotation alter the translation.
                _localMatrix = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _localMatrixStale = false;
            }
            return _localMatrix;
        }
    }

    /// <summary>
    /// Walks to the root on every read; only the local matrices are cached.
    /// </summary>
    public Matrix4x4 localToWorldMatrix => _parent == null ? localMatrix : localMatrix * _parent.localToWorldMatrix;

    // The world matrix as worked out in one drawing pass (nothing moves during a pass), so that each
    // transform's is worked out once per pass instead of once for every descendant that draws.
    private Matrix4x4 _passWorld;
    private int _passStamp;

    /// <summary><see cref="localToWorldMatrix"/>, worked out once per pass <paramref name="stamp"/> (non-zero).</summary>
    internal Matrix4x4 LocalToWorldInPass(int stamp)
    {
        // A stamp of 0 would match a fresh transform and return a zero matrix. Moves made after
        // the first read under a stamp stay unseen until the stamp changes.
        if (_passStamp == stamp) return _passWorld;
        var world = _parent == null ? localMatrix : localMatrix * _parent.LocalToWorldInPass(stamp);
        _passWorld = world;
        _passStamp = stamp;
        return world;
    }

    /// <summary>
    /// A matrix without an inverse, as when a scale axis is 0, gives the identity instead of an
    /// error.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 position
    {
        // The local position lies in the parent's space, so the parent's matrix applies, not this
        // one's. With a parent at x = 10 and scale 2, local x = 1 is world x = 12; setting 12
        // gives back 1.
        get => _parent == null ? _localPosition : Vector3.Transform(_localPosition, _parent.localToWorldMatrix);
        set => localPosition = _parent == null ? value : Vector3.Transform(value, _parent.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        get => _parent == null ? _localRotation : _parent.rotation * _localRotation;
        // Undoes the parent's turn first: under a parent at 90 degrees about z, a world angle of
        // 120 is stored as 30.
        set => localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    /// <summary>
    /// Multiplies scales axis by axis and ignores rotations between levels, so it is only
    /// approximate under a rotated, unevenly scaled parent.
    /// </summary>
    public Vector3 lossyScale => _parent == null ? _localScale : _parent.lossyScale * _localScale;

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);

    /// <summary>
    /// Uses rotation alone, so position and scale do not affect the result.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => _parent == null
        ? gameObject.scene.IndexOfRoot(gameObject)
        : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            gameObject.scene.MoveRoot(gameObject, index);
            return;
        }
        var siblings = _parent._children;
        siblings.Remove(this);
        // The index counts siblings after removal: moving A to 2 in A, B, C leaves B, C, then
        // inserts at 2 for B, C, A. Clamping lets int.MaxValue mean last.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        HierarchyVersion.Changed();
        OnHierarchyChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// True for the transform itself as well as its descendants; SetParent relies on this to refuse
    /// both self-parenting and cycles.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A direct child by name, or a "/"-separated path of children; inactive children count.</summary>
    public Transform? Find(string path)
    {
        // Animation curves look their targets up by path every frame: the path is walked piece by piece in place.
        var current = this;
        // For "a/b" the first round matches "a" and moves start to 2; the second finds no slash
        // and returns child "b". The first live match in sibling order wins, without backtracking
        // to a later namesake.
        for (var start = 0; ; )
        {
            var slash = path.IndexOf('/', start);
            var piece = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (!child.destroyed && piece.SequenceEqual(child.name))
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
            {
                return null;
            }
            current = next;
            if (slash < 0)
            {
                return current;
            }
            start = slash + 1;
        }
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == _parent)
        {
            return;
        }
        if (newParent != null && newParent.IsChildOf(this))
        {
            Log.Error($"Cannot make '{newParent.name}' the parent of its own ancestor '{name}'");
            return;
        }
        if (newParent != null && (newParent.destroyed || newParent.gameObject.destroyed))
        {
            Log.Error($"Cannot parent '{name}' to the destroyed object '{newParent.name}'");
            return;
        }

        // Must be read before the link changes, since afterwards it would use the new parent.
        var world = localToWorldMatrix;
        var oldScene = gameObject.scene;
        if (_parent != null)
        {
            _parent._children.Remove(this);
        }
        else
        {
            gameObject.scene.RemoveRoot(gameObject);
        }

        _parent = newParent;
        HierarchyVersion.Changed();
        if (newParent != null)
        {
            newParent._children.Add(this);
            // The whole subtree takes the new parent's scene. Becoming a root keeps the current
            // scene, so that branch only adds to its root list.
            SetSceneDeep(newParent.gameObject.scene);
        }
        else
        {
            gameObject.scene.AddRoot(gameObject);
        }

        if (worldPositionStays)
        {
            var parentInverse = newParent == null ? Matrix4x4.Identity : newParent.worldToLocalMatrix;
            // Solves local * parent = world for the local matrix. If it cannot be split into
            // scale, rotation and position, the old local values stay and the object may shift.
            if (Matrix4x4.Decompose(world * parentInverse, out var scale, out var rot, out var pos))
            {
                _localScale = scale;
                _localRotation = rot;
                _localPosition = pos;
                _localMatrixStale = true;
            }
        }

        OnHierarchyChanged();
        gameObject.RefreshActivity();
        if (gameObject.scene != oldScene)
        {
            // Leaving a scene that is still being built: the components may wake now.
            gameObject.RefreshComponentsDeep();
        }

        NotifyParentChangedDeep();
    }

    // Runs on every re-parent, so it walks in place rather than copying: an inactive subtree hears nothing.
    private void NotifyParentChangedDeep()
    {
        if (!gameObject.activeInHierarchy)
        {
            return;
        }

        var components = gameObject.components;
        // Indexing re-reads Count each round, so a callback that changes the list does not
        // invalidate an enumerator.
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].destroyed)
            {
                components[i].EngineParentChanged();
            }
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].NotifyParentChangedDeep();
        }
    }

    internal void SetSceneDeep(Scene scene)
    {
        gameObject.scene = scene;
        foreach (var child in _children)
        {
            child.SetSceneDeep(scene);
        }
    }

    /// <summary>
    /// A copy, so callers can re-parent or remove children while looping over it; foreach on a
    /// transform uses it too.
    /// </summary>
    internal Transform[] ChildrenSnapshot() => _children.Count == 0 ? [] : _children.ToArray();

    internal void RemoveChildForDestroy(Transform child)
    {
        _children.Remove(child);
        HierarchyVersion.Changed();
    }

    /// <summary>
    /// Puts this transform in the place of old, keeping its pose, children and sibling slot. Old
    /// must still be in its parent's list, or the index is -1 and the write throws. For a root, no
    /// scene list is touched here.
    /// </summary>
    internal void TakeOver(Transform old)
    {
        _parent = old._parent;
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        _localMatrixStale = true;
        _children.AddRange(old._children);
        foreach (var child in _children)
        {
            child._parent = this;
        }
        if (_parent != null)
        {
            var index = _parent._children.IndexOf(old);
            _parent._children[index] = this;
        }
        old._children.Clear();
        HierarchyVersion.Changed();
    }

    /// <summary>Hook for specialised transforms that cache derived values.</summary>
    protected virtual void OnTransformChanged()
    {
    }

    /// <summary>Hook for specialised transforms: the parent or sibling order changed.</summary>
    protected virtual void OnHierarchyChanged()
    {
    }

    public IEnumerator<Transform> GetEnumerator() => ((IEnumerable<Transform>)ChildrenSnapshot()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
