namespace Zenvora.Engine.Core;

/// <summary>
/// Position, rotation and scale of a game object, local to its parent, with the world pose cached and
/// recomputed lazily after a change anywhere above it. World scale ignores skew from rotated non-uniform parents.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldScale = Vector3.One;
    private bool _dirty;
    // Children whose world pose is worked out (not dirty): a parent marked dirty walks its children only while some
    // are, so a body moved every frame touches none of its joints when nobody read them since.
    private int _cleanChildren;
    private TransformWatch? _watch;

    public Transform? Parent => _parent;

    /// <summary>The count this transform's local changes go to (joined once, by the first animator that drives it).</summary>
    internal TransformWatch? Watch
    {
        get => _watch;
        set => _watch ??= value;
    }

    public TransformChildren Children => new(_children);

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // Agents and clips write an unchanged pose most frames: dirtying the subtree again would only make every
            // object below it recompute the same world pose.
            if (Same(_localPosition, value)) return;
            _localPosition = value;
            LocalChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var q = value.Normalized;
            if (Same(_localRotation, q)) return;
            _localRotation = q;
            LocalChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (Same(_localScale, value)) return;
            _localScale = value;
            LocalChanged();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _worldPosition; }
        set
        {
            if (_parent is null) { LocalPosition = value; return; }
            var p = _parent;
            var local = Quaternion.Inverse(p.Rotation) * (value - p.Position);
            LocalPosition = DivideSafe(local, p.LossyScale);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>World scale as the product of the local scales up the hierarchy.</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return _worldScale; }
    }

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookRotation(value, Vector3.Up);
    }

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = rotation.Normalized;
        LocalChanged();
    }

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : Rotation * delta;

    /// <summary>Rotates by Euler angles in degrees, about local axes unless <paramref name="worldSpace"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var delta = Quaternion.Euler(eulerDegrees);
        if (worldSpace) Rotation = delta * Rotation;
        else LocalRotation = _localRotation * delta;
    }

    /// <summary>Turns the forward axis towards a world point, keeping <paramref name="worldUp"/> as up.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - Position;
        if (dir.SqrMagnitude < 1e-12f) return;
        Rotation = Quaternion.LookRotation(dir, worldUp);
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.Up);

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.Up);

    public Vector3 TransformPoint(Vector3 local) => Position + Rotation * Vector3.Scale(LossyScale, local);

    public Vector3 InverseTransformPoint(Vector3 world) => DivideSafe(Quaternion.Inverse(Rotation) * (world - Position), LossyScale);

    public Vector3 TransformDirection(Vector3 local) => Rotation * local;

    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Inverse(Rotation) * world;

    public Vector3 TransformVector(Vector3 local) => Rotation * Vector3.Scale(LossyScale, local);

    /// <summary>Object-to-world matrix (translation, rotation, lossy scale).</summary>
    public Matrix4x4 LocalToWorldMatrix => Matrix4x4.TRS(Position, Rotation, LossyScale);

    public Matrix4x4 WorldToLocalMatrix => LocalToWorldMatrix.Inverse;

    /// <summary>
    /// Re-parents this transform. With <paramref name="worldPositionStays"/> the world pose is kept and the local
    /// values change; without it the local values are kept. A root that gains a parent leaves its scene's root list.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent!.Name}'.");

        var owner = GameObject;
        var wasActive = owner.ActiveInHierarchy;
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        if (_parent is null) owner.Scene.RemoveRoot(owner);
        else _parent.RemoveChild(this);

        _parent = parent;
        if (parent is null)
        {
            owner.Runtime.Scenes.SceneForNewObject().AddRoot(owner);
        }
        else
        {
            parent._children.Add(this);
            if (!_dirty) parent._cleanChildren++;
            SetSceneRecursive(parent.GameObject.Scene);
        }

        if (worldPositionStays)
        {
            _localRotation = parent is null ? worldRot : Quaternion.Inverse(parent.Rotation) * worldRot;
            _localScale = parent is null ? worldScale : DivideSafe(worldScale, parent.LossyScale);
            _localPosition = parent is null ? worldPos : DivideSafe(Quaternion.Inverse(parent.Rotation) * (worldPos - parent.Position), parent.LossyScale);
        }
        LocalChanged();

        var isActive = owner.ActiveInHierarchy;
        if (wasActive != isActive)
        {
            if (isActive) owner.Runtime.Lifecycle.ActivateHierarchy(owner);
            else owner.Runtime.Lifecycle.DeactivateHierarchy(owner);
        }
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? GameObject.Scene.IndexOfRoot(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) { GameObject.Scene.MoveRoot(GameObject, index); return; }
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a '/'-separated path of child names ("Panel/Button").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Walked over the path itself, not split into strings: animators look their joints up as they bind clips.
        var text = path.AsSpan();
        foreach (var range in text.Split('/'))
        {
            var part = text[range];
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (part.SequenceEqual(child.GameObject.Name)) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Its destroy has begun: whoever watches it looks at it again.</summary>
    internal void NoteDestroying()
    {
        if (_watch is { } watch) watch.Changes++;
    }

    internal void DetachFromParentForDestroy()
    {
        _parent?.RemoveChild(this);
        _parent = null;
    }

    private void RemoveChild(Transform child)
    {
        if (_children.Remove(child) && !child._dirty) _cleanChildren--;
    }

    private void SetSceneRecursive(Scene scene)
    {
        GameObject.Scene = scene;
        foreach (var c in _children) c.SetSceneRecursive(scene);
    }

    // Bit for bit, so that a signed zero or a NaN still counts as a change.
    private static bool Same(Vector3 a, Vector3 b) => Bits(a.x, b.x) && Bits(a.y, b.y) && Bits(a.z, b.z);

    private static bool Same(Quaternion a, Quaternion b) => Bits(a.x, b.x) && Bits(a.y, b.y) && Bits(a.z, b.z) && Bits(a.w, b.w);

    private static bool Bits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private void LocalChanged()
    {
        if (_watch is { } watch) watch.Changes++;
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        if (_parent is not null) _parent._cleanChildren--;
        // Indexed, and only while a child is still clean (each one marked counts itself off).
        var children = _children;
        for (var i = 0; i < children.Count && _cleanChildren > 0; i++) children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        if (_parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            var p = _parent;
            p.Refresh();
            _worldRotation = p._worldRotation * _localRotation;
            _worldScale = Vector3.Scale(p._worldScale, _localScale);
            _worldPosition = p._worldPosition + p._worldRotation * Vector3.Scale(p._worldScale, _localPosition);
            p._cleanChildren++;
        }
        _dirty = false;
    }

    private static Vector3 DivideSafe(Vector3 v, Vector3 by) => new(
        by.x == 0f ? 0f : v.x / by.x,
        by.y == 0f ? 0f : v.y / by.y,
        by.z == 0f ? 0f : v.z / by.z);
}
