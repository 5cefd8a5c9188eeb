namespace Quorvel.Engine.Physics;

/// <summary>A torque applied to the object's rigid body on every physics step.</summary>
public sealed class ConstantForce : Component
{
    /// <summary>Torque in newton-metres; negative spins clockwise.</summary>
    public float Torque { get; set; }

    private float _builtTorque;

    protected internal override void RememberBuiltState() => _builtTorque = Torque;

    protected internal override void OnReuse() => Torque = _builtTorque;
}
