namespace Gildfall.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in mass units times length per second squared, applied over the next step.</summary>
    Force,

    /// <summary>An acceleration, applied over the next step regardless of mass.</summary>
    Acceleration,

    /// <summary>An instant change of momentum: velocity changes by the vector divided by the mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity regardless of mass.</summary>
    VelocityChange,
}
