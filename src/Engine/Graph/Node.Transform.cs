/*
 * Keeps a node's place relative to its parent as position, rotation and scale, and derives the
 * world place from them on demand. Setters store local values and call InvalidateWorld, which
 * marks the cached matrix stale here and below. Reading LocalToWorld rebuilds it, refreshing stale
 * ancestors on the way. World setters convert through the parent and end in the local ones, so a
 * node must have its parent before it is placed in the world.
 */
namespace Zoru.Engine;

public sealed partial class Node
{
    /// <summary>
    /// A write to this, the rotation or the scale must be followed by InvalidateWorld, or the
    /// cached matrix keeps the old place.
    /// </summary>
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private bool _worldIsStale = true;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            InvalidateWorld();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            InvalidateWorld();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            InvalidateWorld();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        // Goes through the parent's inverse matrix; under a parent scaled to nothing the local
        // position becomes zero.
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        // The getter puts the parent's rotation on the left, so its inverse on the left cancels
        // it: 120 degrees about Y under a parent at 90 stores 30.
        set => LocalRotation = Quaternion.Normalize(Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The product of the scales up the tree; exact unless a rotated parent is scaled unevenly.</summary>
    public Vector3 WorldScale => Parent is null ? _localScale : Parent.WorldScale * _localScale;

    public Vector3 Forward
    {
        get => Rotation * Vector3.UnitZ;
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Vector3 Right => Rotation * Vector3.UnitX;

    public Vector3 Up => Rotation * Vector3.UnitY;

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldIsStale)
            {
                var local = _localRotation.IsIdentity ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(_localRotation);
                // Scaling the rows applies scale before rotation and translation: with scale 2 on
                // X and position (5, 0, 0), unrotated, the point (1, 0, 0) lands at (7, 0, 0).
                local.X *= _localScale.X;
                local.Y *= _localScale.Y;
                local.Z *= _localScale.Z;
                local.Translation = _localPosition;
                // Reading the parent's matrix makes the parent fresh first, which is what lets
                // InvalidateWorld stop at a stale node.
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                _worldIsStale = false;
            }

            // The reference is to the cache itself, so a caller that needs the present value later
            // must copy it.
            return ref _localToWorld;
        }
    }

    /// <summary>A node scaled to nothing has no inverse; everything then maps to its origin.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : default;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>
    /// Only rotation enters; unlike TransformPoint, scale and position have no effect.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Rotation * local;

    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Inverse(Rotation) * world;

    /// <summary>Moves along the node's own axes.</summary>
    public void Translate(Vector3 offset) => Position += TransformDirection(offset);

    /// <summary>Turns about the node's own axes.</summary>
    public void Rotate(Vector3 angles) => LocalRotation = Quaternion.Normalize(_localRotation * Quaternion.Euler(angles));

    public void RotateAround(Vector3 center, Vector3 axis, float degrees)
    {
        var turn = Quaternion.AngleAxis(degrees, axis);
        Position = center + turn * (Position - center);
        Rotation = turn * Rotation;
    }

    public void LookAt(Vector3 target, Vector3? up = null)
    {
        // A target at the node's own position gives no direction, so the rotation stays.
        if (target != Position)
        {
            Rotation = Quaternion.LookRotation(target - Position, up);
        }
    }

    public void SetLocal(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        (_localPosition, _localRotation, _localScale) = (position, rotation, scale);
        InvalidateWorld();
    }

    public void ResetLocal() => SetLocal(Vector3.Zero, Quaternion.Identity, Vector3.One);

    private void PlaceInWorld(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        var above = Parent?.WorldScale ?? Vector3.One;
        // Dividing by a zero scale would give infinity or NaN, so the local scale is then left
        // alone. Otherwise world scale 6 under a parent of 2 gives 3.
        if (above.X != 0 && above.Y != 0 && above.Z != 0)
        {
            LocalScale = scale / above;
        }
    }

    // A stale node never has a fresh descendant, so the walk can stop at one.
    private void InvalidateWorld()
    {
        if (_worldIsStale)
        {
            return;
        }

        _worldIsStale = true;
        foreach (var child in _children)
        {
            child.InvalidateWorld();
        }
    }
}
