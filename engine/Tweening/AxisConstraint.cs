namespace Bumperbash.Engine;

/// <summary>Keeps a look-at turn about one axis: Y, for example, turns only about y (the look stays level).</summary>
public enum AxisConstraint
{
    None,
    X,
    Y,
    Z,
}
