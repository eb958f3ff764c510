namespace Panselhill.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> changes the velocity.</summary>
public enum ForceMode
{
    /// <summary>A push over one physics step: velocity += force · step / mass.</summary>
    Force,
    /// <summary>A kick: velocity += force / mass at once.</summary>
    Impulse,
    /// <summary>velocity += force at once, whatever the mass.</summary>
    VelocityChange,
    /// <summary>velocity += force · step over one physics step, whatever the mass.</summary>
    Acceleration,
}
