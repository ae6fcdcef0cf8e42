namespace Bumperbash.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over one physics step: the velocity changes by force × step ÷ mass.</summary>
    Force,
    /// <summary>An acceleration over one physics step, whatever the mass: the velocity changes by vector × step.</summary>
    Acceleration,
    /// <summary>An instant push: the velocity changes by vector ÷ mass.</summary>
    Impulse,
    /// <summary>An instant velocity change, whatever the mass.</summary>
    VelocityChange,
}
