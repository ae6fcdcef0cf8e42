namespace Bumperbash.Engine;

/// <summary>How a rotation tween reads its Euler target.</summary>
public enum RotateMode
{
    /// <summary>Towards the target angles by the shortest way on each axis (never more than 180 degrees).</summary>
    Fast,
    /// <summary>Through the literal difference between the target and the current angles, turns of 360 included.</summary>
    FastBeyond360,
    /// <summary>The target is an amount to turn by, about the world axes.</summary>
    WorldAxisAdd,
    /// <summary>The target is an amount to turn by, about the object's own axes.</summary>
    LocalAxisAdd,
}
