using System.Numerics;
using Bumperbash.Engine;

namespace Game.Builders.Models;

/// <summary>One coloured primitive of a model, placed, sized and turned in the model's frame.</summary>
public readonly record struct ModelPart(PrimitiveType Type, string Name, Vector3 Position, Vector3 Size, Color Color, Vector3? Euler = null)
{
    public Quaternion Rotation => Euler is { } e ? Rotations.Euler(e) : Quaternion.Identity;

    /// <summary>Makes the part as a child of <paramref name="parent"/>.</summary>
    public GameObject Build(Transform parent) => ModelKit.Part(parent, Type, Name, Position, Size, Color, Euler);
}
