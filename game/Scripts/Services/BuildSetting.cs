using System.Reflection;

namespace Game;

/// <summary>Values fixed when the game is built (assembly metadata set from MSBuild properties).</summary>
internal static class BuildSetting
{
    public static string Read(string key) =>
        typeof(BuildSetting).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == key)?.Value
        ?? throw new InvalidOperationException($"The build setting {key} is missing from this build.");
}
