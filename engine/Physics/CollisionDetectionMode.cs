namespace Bumperbash.Engine;

/// <summary>How fast bodies are checked against tunnelling; stored for the scene data, the simulation ignores it.</summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousDynamic,
    ContinuousSpeculative,
}
