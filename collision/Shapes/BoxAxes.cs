using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Bumperbash.Collision;

/// <summary>
/// A box's three axes (x, y, z), held in the box itself rather than in an array of their own, so that a query
/// reaches them without following another reference. Indexed and built like an array: <c>box.axis[1]</c>,
/// <c>box.axis = [x, y, z]</c>.
/// </summary>
[InlineArray(3)]
[CollectionBuilder(typeof(BoxAxes), nameof(Create))]
public struct BoxAxes : IEquatable<BoxAxes>
{
    private VInt3 _first;

    /// <summary>Exactly three axes, in order; any other count is refused.</summary>
    public static BoxAxes Create(ReadOnlySpan<VInt3> axes)
    {
        if (axes.Length != 3)
        {
            throw new ArgumentException($"a box has three axes, not {axes.Length}", nameof(axes));
        }
        var result = default(BoxAxes);
        axes.CopyTo(result);
        return result;
    }

    [UnscopedRef]
    public readonly ReadOnlySpan<VInt3>.Enumerator GetEnumerator() => ((ReadOnlySpan<VInt3>)this).GetEnumerator();

    public readonly bool Equals(BoxAxes other) => this[0] == other[0] && this[1] == other[1] && this[2] == other[2];

    public override readonly bool Equals(object? obj) => obj is BoxAxes other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(this[0], this[1], this[2]);

    public override readonly string ToString() => $"[{this[0]}, {this[1]}, {this[2]}]";
}
