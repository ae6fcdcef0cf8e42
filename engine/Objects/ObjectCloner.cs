using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>Copies templates for Instantiate.</summary>
internal static class ObjectCloner
{
    public static T Instantiate<T>(T template, Transform? parent, bool worldSpace, Vector3? position, Quaternion? rotation) where T : EngineObject
        => throw new NotImplementedException("Instantiate is not built yet.");
}
