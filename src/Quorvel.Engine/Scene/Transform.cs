using System.Numerics;

namespace Quorvel.Engine;

/// <summary>
/// Position, full Euler rotation (degrees, applied about z, then x, then y) and scale relative
/// to the parent. The screen plane is the world's x–y plane: drawing and physics use the
/// projection of the 3D transform onto it, so a tilt about x squashes content vertically and
/// half a turn about y mirrors it.
/// </summary>
public sealed class Transform
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>Below this an axis is taken as collapsed and own-axis moves along it are not rescaled.</summary>
    private const float ZeroScale = 1e-6f;

    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localMatrix = Matrix4x4.Identity;
    private bool _localDirty;

    // The world matrix as last worked out, with what it was worked out from: this transform's
    // version, the parent it hung under and that parent's world stamp. Asked for many times a
    // step (physics, drawing, the game), it is only multiplied out again when one of those moved.
    private Matrix4x4 _world = Matrix4x4.Identity;
    private int _worldFromVersion = -1;
    private Transform? _worldFromParent;
    private int _worldFromParentStamp;
    private int _worldStamp;

    // The scale-and-turn part of the local matrix, kept for the rotation and scale it was made
    // from (compared bit for bit): most moves change the position alone, and the turn costs three
    // sines and cosines and two products to make again.
    private Matrix4x4 _turnScale;
    private Vector3 _turnScaleEuler;
    private Vector3 _turnScaleScale;
    private bool _turnScaleKept;

    // The inverse of the world matrix, for setting a child's world position, kept for one stamp.
    private Matrix4x4 _worldInverse;
    private int _worldInverseStamp = -1;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Transform? Parent => ParentTransform;

    /// <summary>The parent object's transform, kept by the owner whenever its parent changes.</summary>
    internal Transform? ParentTransform { get; set; }

    /// <summary>Bumped on every change of this transform, so caches know when to refresh.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Touch();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set
        {
            _localEuler = value;
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Touch();
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            var m = WorldMatrix;
            return new Vector3(m.M41, m.M42, m.M43);
        }
        set
        {
            var parent = Parent;
            if (parent is null)
            {
                LocalPosition = value;
                return;
            }

            LocalPosition = Vector3.Transform(value, parent.WorldInverse);
        }
    }

    /// <summary>The rotation for roots; for children the sum of the chain's angles is not meaningful, so only roots set it.</summary>
    public Vector3 EulerAngles
    {
        get => Parent is null ? _localEuler : _localEuler + Parent.EulerAngles;
        set => LocalEulerAngles = Parent is null ? value : value - Parent.EulerAngles;
    }

    public Matrix4x4 LocalMatrix
    {
        get
        {
            if (_localDirty)
            {
                if (!_turnScaleKept || !SameBits(_turnScaleEuler, _localEuler) || !SameBits(_turnScaleScale, _localScale))
                {
                    _turnScale = TurnAndScale(_localEuler, _localScale);
                    _turnScaleEuler = _localEuler;
                    _turnScaleScale = _localScale;
                    _turnScaleKept = true;
                }

                _localMatrix = _turnScale * Matrix4x4.CreateTranslation(_localPosition);
                _localDirty = false;
            }

            return _localMatrix;
        }
    }

    /// <summary>Local-to-world matrix (row-vector convention: v' = v × M).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            RefreshWorld();
            return _world;
        }
    }

    public Vector2 Position2D
    {
        get
        {
            var p = Position;
            return new Vector2(p.X, p.Y);
        }
    }

    public static Matrix4x4 Compose(Vector3 position, Vector3 eulerDegrees, Vector3 scale) =>
        TurnAndScale(eulerDegrees, scale) * Matrix4x4.CreateTranslation(position);

    /// <summary>The inverse of <see cref="WorldMatrix"/> (kept until the world matrix changes).</summary>
    private Matrix4x4 WorldInverse
    {
        get
        {
            RefreshWorld();
            if (_worldInverseStamp != _worldStamp)
            {
                Matrix4x4.Invert(_world, out _worldInverse);
                _worldInverseStamp = _worldStamp;
            }

            return _worldInverse;
        }
    }

    /// <summary>Moves along the object's own axes, as its world rotation points them.</summary>
    public void Translate(Vector3 delta)
    {
        // The world matrix applies this object's own scale first; dividing each axis by it keeps
        // own-axis moves in unscaled units (a stretched or flipped object still moves one unit up).
        var scale = LocalScale;
        var unscaled = new Vector3(Unscale(delta.X, scale.X), Unscale(delta.Y, scale.Y), Unscale(delta.Z, scale.Z));
        Position += Vector3.TransformNormal(unscaled, WorldMatrix);
    }

    public void SetPositionAndRotation(Vector3 position, Vector3 eulerDegrees)
    {
        _localPosition = position;
        _localEuler = eulerDegrees;
        Touch();
    }

    /// <summary>Puts back the local position, rotation and scale a pooled object was built with.</summary>
    internal void Restore(Vector3 localPosition, Vector3 localEuler, Vector3 localScale)
    {
        _localPosition = localPosition;
        _localEuler = localEuler;
        _localScale = localScale;
        Touch();
    }

    /// <summary>
    /// Brings the kept world matrix up to date, ancestors first. Each recomputation bumps the
    /// stamp, so a child sees that its parent's matrix moved without being told.
    /// </summary>
    private void RefreshWorld()
    {
        var parent = Parent;
        if (parent is null)
        {
            if (_worldFromVersion != Version || _worldFromParent is not null)
            {
                _world = LocalMatrix;
                _worldFromVersion = Version;
                _worldFromParent = null;
                _worldStamp++;
            }

            return;
        }

        parent.RefreshWorld();
        if (_worldFromVersion != Version || !ReferenceEquals(_worldFromParent, parent) || _worldFromParentStamp != parent._worldStamp)
        {
            _world = LocalMatrix * parent._world;
            _worldFromVersion = Version;
            _worldFromParent = parent;
            _worldFromParentStamp = parent._worldStamp;
            _worldStamp++;
        }
    }

    /// <summary>Scale, then the turn about z, then x, then y: the local matrix before its translation.</summary>
    private static Matrix4x4 TurnAndScale(Vector3 eulerDegrees, Vector3 scale)
    {
        var rotation = Matrix4x4.CreateRotationZ(eulerDegrees.Z * DegToRad)
            * Matrix4x4.CreateRotationX(eulerDegrees.X * DegToRad)
            * Matrix4x4.CreateRotationY(eulerDegrees.Y * DegToRad);
        return Matrix4x4.CreateScale(scale) * rotation;
    }

    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static float Unscale(float move, float scale) => MathF.Abs(scale) > ZeroScale ? move / scale : move;

    private void Touch()
    {
        _localDirty = true;
        Version++;
    }
}
