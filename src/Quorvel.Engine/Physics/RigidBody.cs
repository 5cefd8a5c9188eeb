using System.Numerics;

namespace Quorvel.Engine.Physics;

/// <summary>
/// A dynamic body moved by physics. Gravity is applied here, scaled per body; a force added
/// with <see cref="AddForce"/> acts for one step, so it changes the velocity by F × step / mass.
/// </summary>
public sealed class RigidBody : Component
{
    private Vector2 _velocity;
    private bool _simulated = true;
    private RigidBody? _built;

    public float Mass { get; set; } = 1f;

    /// <summary>Linear drag: each step the velocity is divided by (1 + drag × step).</summary>
    public float LinearDrag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public float GravityScale { get; set; } = 1f;

    public BodyConstraints Constraints { get; set; }

    public Vector2 Velocity
    {
        get => Link?.Body is { } b ? new Vector2(b.LinearVelocity.X, b.LinearVelocity.Y) : _velocity;
        set
        {
            _velocity = value;
            if (Link?.Body is { } b)
            {
                b.LinearVelocity = new nkast.Aether.Physics2D.Common.Vector2(value.X, value.Y);
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Link?.Body is { } b ? b.AngularVelocity * (180f / MathF.PI) : 0f;
        set
        {
            if (Link?.Body is { } b)
            {
                b.AngularVelocity = value * (MathF.PI / 180f);
            }
        }
    }

    /// <summary>When off the body neither moves nor touches anything.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            SceneObject.Scene?.Physics.OnBodyChanged(this);
        }
    }

    internal Vector2 PendingForce { get; set; }

    internal PhysicsBodyLink? Link { get; set; }

    internal Vector2 InitialVelocity => _velocity;

    public void AddForce(Vector2 force) => PendingForce += force;

    protected internal override void RememberBuiltState() => _built = (RigidBody)MemberwiseClone();

    protected internal override void OnReuse()
    {
        var built = _built!;
        Mass = built.Mass;
        LinearDrag = built.LinearDrag;
        AngularDrag = built.AngularDrag;
        GravityScale = built.GravityScale;
        Constraints = built.Constraints;
        _velocity = built._velocity;
        _simulated = built._simulated;
        PendingForce = built.PendingForce;
    }

    protected internal override void OnCreate() => Scene.Physics.Add(this);

    protected internal override void OnDestroyed() => Scene.Physics.Remove(this);

    protected internal override void OnActiveChanged(bool active) => Scene.Physics.OnBodyChanged(this);
}
