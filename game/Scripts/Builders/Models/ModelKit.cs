/*
 * Creates named groups and coloured primitives and places them relative to a parent, so the model
 * builders can work in local coordinates; the colour helpers derive shades from a base paint.
 */
using System.Numerics;
using Bumperbash.Engine;

namespace Game.Builders.Models;

/// <summary>Small helpers for building models out of primitives.</summary>
internal static class ModelKit
{
    public static GameObject Group(string name, Transform? parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        // Without a parent the group stays at the top level, and localPosition is then its place
        // in the world.
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>A coloured primitive under a parent, placed and sized in the parent's frame.</summary>
    public static GameObject Part(Transform parent, PrimitiveType type, string name, Vector3 localPosition, Vector3 size, Color color,
        Vector3? euler = null)
    {
        var go = GameObject.CreatePrimitive(type, name, color);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = size;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        return go;
    }

    public static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Here a smaller f gives a darker colour and 1 changes nothing, while in Lighter a larger f
    /// gives a paler one. Alpha is kept.
    /// </summary>
    public static Color Darker(Color c, float f = 0.6f) => new(c.R * f, c.G * f, c.B * f, c.A);

    public static Color Lighter(Color c, float f = 0.45f) => Color.Lerp(c, Color.White, f);
}
