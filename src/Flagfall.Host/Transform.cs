using System.Numerics;

namespace Flagfall.Host;

/// <summary>
/// Position, rotation and scale of a game object in 3D, relative to its parent, and the parent-child
/// tree with its sibling order. Local +Z is forward, +Y up, +X right. World values are cached and
/// recomputed only after a change above or at this transform.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;

    /// <summary>The parent, or null at the root. Setting keeps the world pose (as <see cref="SetParent(Transform?, bool)"/> with true).</summary>
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>The topmost transform above this one (itself at the root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    /// <summary>Number of direct children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Position in the world.</summary>
    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in the world.</summary>
    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>Approximate world scale (exact when no parent is rotated against a non-uniform scale).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>Local rotation as Euler angles in degrees (x, then y, then z as applied: roll z, pitch x, yaw y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>The world direction of local +Z.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The world direction of local +Y.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The world direction of local +X.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Local-to-world matrix (row-vector convention: <c>Vector3.Transform(p, m)</c>).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>World-to-local matrix; identity when the scale is zero on some axis.</summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>The child at a sibling index.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>This transform's index among its parent's children (or among its scene's roots).</summary>
    public int GetSiblingIndex() => Siblings()?.IndexOf(this) ?? 0;

    /// <summary>Moves this transform to a sibling index (clamped), which sets its drawing and search order.</summary>
    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings();
        if (siblings is null)
        {
            return;
        }
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        OnHierarchyChanged();
    }

    /// <summary>Makes this the first sibling.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Makes this the last sibling.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Changes the parent. With <paramref name="worldPositionStays"/> the world pose is kept (local values change);
    /// without it the local values are kept. A transform cannot become its own descendant.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent))
        {
            return;
        }
        if (parent is not null && (ReferenceEquals(parent, this) || parent.IsChildOf(this)))
        {
            throw new InvalidOperationException($"Cannot parent {Name} under its own descendant {parent.Name}.");
        }
        var go = GameObject;
        if (parent is not null && parent.GameObject.IsTemplate != go.IsTemplate)
        {
            throw new InvalidOperationException("Templates and live objects cannot be parented to each other; instantiate the template instead.");
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        if (_parent is not null)
        {
            _parent._children.Remove(this);
        }
        else
        {
            go.Scene?.RemoveRoot(go);
        }
        _parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            go.SetSceneRecursive(parent.GameObject.Scene);
        }
        else
        {
            var scene = go.Scene ?? go.Host?.Scenes.SceneForNewObjects;
            go.SetSceneRecursive(scene);
            scene?.AddRoot(go);
        }

        if (worldPositionStays)
        {
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
        }
        MarkDirty();
        go.OnParentChanged();
        OnHierarchyChanged();
    }

    /// <summary>True when <paramref name="ancestor"/> is this transform or above it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, ancestor))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Finds a descendant by name: a direct child, or a path of names separated by '/'. Inactive children count.
    /// Returns null when there is none.
    /// </summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    /// <summary>A local direction in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    /// <summary>A world direction in local space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>Turns the transform so its forward points at a world point, with its up as close to <paramref name="worldUp"/> as possible.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var forward = worldPoint - Position;
        if (forward.LengthSquared() < 1e-12f)
        {
            return;
        }
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(worldUp, forward);
        if (right.LengthSquared() < 1e-12f)
        {
            // Looking along the up axis: pick any right angle to it.
            right = Vector3.Cross(Math.Abs(forward.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, forward);
        }
        right = Vector3.Normalize(right);
        var up = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            up.X, up.Y, up.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        Rotation = Quaternion.CreateFromRotationMatrix(basis);
    }

    /// <summary>Turns the transform so its forward points at a world point, keeping world +Y up.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    /// <summary>Rotates by an angle in degrees about an axis given in local space.</summary>
    public void Rotate(Vector3 localAxis, float degrees) =>
        LocalRotation = _localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(localAxis), degrees * (MathF.PI / 180f));

    /// <summary>Called after the parent or the sibling order changed; layout components react here.</summary>
    protected virtual void OnHierarchyChanged()
    {
    }

    /// <summary>Called after the local position, rotation or scale of this transform or one above it changed.</summary>
    protected virtual void OnTransformChanged()
    {
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }

    internal List<Transform> ChildList => _children;

    /// <summary>Hands this transform's place in the tree to a replacement (used when a derived transform replaces it).</summary>
    internal void MoveTreeTo(Transform replacement)
    {
        replacement.CopyLocalFrom(this);
        replacement._parent = _parent;
        if (_parent is not null)
        {
            var index = _parent._children.IndexOf(this);
            _parent._children[index] = replacement;
        }
        else if (GameObject.Scene?.RootTransforms is { } roots && roots.IndexOf(this) is var rootIndex and >= 0)
        {
            // A root object's scene lists its transform; the replacement takes that place too.
            roots[rootIndex] = replacement;
        }
        foreach (var child in _children)
        {
            child._parent = replacement;
            replacement._children.Add(child);
        }
        _children.Clear();
        _parent = null;
    }

    internal void DetachFromParentForDestroy()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
    }

    private List<Transform>? Siblings() => _parent is not null ? _parent._children : GameObject.Scene?.RootTransforms;

    private void MarkDirty()
    {
        // A clean child always has a clean parent (refreshing a child refreshes its parents first),
        // so a transform that is dirty already has dirty descendants.
        if (!_dirty)
        {
            _dirty = true;
            foreach (var child in _children)
            {
                child.MarkDirty();
            }
        }
        OnTransformChanged();
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
    }
}
