using System.Numerics;

namespace PizzaPuzzle.Engine.Objects;

/// <summary>
/// An object's place in the hierarchy and its pose relative to its parent. Surface space is pixels with
/// y up; positive z rotation turns counter-clockwise. World values are computed from the parent chain
/// and cached until a local value up the chain changes.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private Matrix4x4 _worldToLocal;
    private bool _worldDirty = true;
    private bool _inverseDirty = true;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public Transform Root
    {
        get
        {
            var root = this;
            while (root.Parent is not null)
                root = root.Parent;
            return root;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>The first direct child with this name, or null.</summary>
    public Transform? FindChild(string name) => FindChild(name.AsSpan());

    /// <summary>For a name cut out of a longer path, without making a string of it.</summary>
    public Transform? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
            if (name.SequenceEqual(child.GameObject.Name))
                return child;
        return null;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var current = this; current is not null; current = current.Parent)
            if (current == ancestor)
                return true;
        return false;
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            OnLocalPositionSet();
            MarkWorldDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkWorldDirty();
        }
    }

    /// <summary>Rotation in degrees about x, y and z, applied z first, then x, then y; each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerRotation.FromQuaternion(_localRotation);
        set => LocalRotation = EulerRotation.ToQuaternion(value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkWorldDirty();
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorldMatrix);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Concatenate(_localRotation, Parent.Rotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    public Vector3 EulerAngles
    {
        get => EulerRotation.FromQuaternion(Rotation);
        set => Rotation = EulerRotation.ToQuaternion(value);
    }

    /// <summary>The scale in world space, the product of the local scales up the chain (rotation ignored).</summary>
    public Vector3 LossyScale
    {
        get => Parent is null ? _localScale : Parent.LossyScale * _localScale;
        set => LocalScale = Parent is null ? value : SafeDivide(value, Parent.LossyScale);
    }

    public Vector3 Forward => Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, Rotation));

    public Vector3 Right => Vector3.Normalize(Vector3.Transform(Vector3.UnitX, Rotation));

    public Vector3 Up => Vector3.Normalize(Vector3.Transform(Vector3.UnitY, Rotation));

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorldMatrix;
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            if (_inverseDirty || _worldDirty)
            {
                Matrix4x4.Invert(LocalToWorldMatrix, out _worldToLocal);
                _inverseDirty = false;
            }
            return _worldToLocal;
        }
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>The index among the parent's children, or among the scene's root objects for a root.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            var siblings = Siblings;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: to the root of its scene), as the last
    /// child. With <paramref name="keepWorldPose"/> its world position, rotation and scale stay as they are.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot put '{GameObject.Name}' under its own descendant '{parent.GameObject.Name}'.");
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        GameObject.Lifecycle.Reparent(GameObject, parent);
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
            LossyScale = scale;
        }
        MarkWorldDirty();
        OnParentChanged();
    }

    internal List<Transform> Children => _children;

    internal void AttachChild(Transform child)
    {
        _children.Add(child);
        child.Parent = this;
    }

    internal void DetachChild(Transform child)
    {
        _children.Remove(child);
        child.Parent = null;
    }

    /// <summary>Called after a local position write, so a rect transform can follow it.</summary>
    private protected virtual void OnLocalPositionSet() { }

    private protected virtual void OnParentChanged() { }

    private protected void SetLocalPositionSilently(Vector3 value)
    {
        _localPosition = value;
        MarkWorldDirty();
    }

    private List<Transform> Siblings => Parent is null ? GameObject.Scene.Roots : Parent._children;

    private void MarkWorldDirty()
    {
        if (_worldDirty)
            return;
        _worldDirty = true;
        _inverseDirty = true;
        foreach (var child in _children)
            child.MarkWorldDirty();
    }

    private static Vector3 SafeDivide(Vector3 value, Vector3 by) =>
        new(by.X == 0 ? 0 : value.X / by.X, by.Y == 0 ? 0 : value.Y / by.Y, by.Z == 0 ? 0 : value.Z / by.Z);
}
