namespace Bumperbash.Engine;

/// <summary>Smoothing of drawn motion between physics steps; stored for the scene data, the simulation ignores it.</summary>
public enum RigidbodyInterpolation
{
    None,
    Interpolate,
    Extrapolate,
}
