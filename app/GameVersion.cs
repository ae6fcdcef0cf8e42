/*
 * Reads the build number from the settings JSON in the content folder and lets VersionStyle turn
 * it into the text that --version prints.
 */
using System.Text.Json;
using QuarryFramework.Resource;

namespace Bumperbash.App;

/// <summary>The version the game shows, read from its settings asset without starting a host.</summary>
internal static class GameVersion
{
    public static string Read(string contentDir)
    {
        string file = Path.Combine(contentDir, VersionStyle.ResourcePath + ".json");
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), options);
            // A missing "build", or a number that is no int such as 1.5, counts as 0.
            int build = doc.RootElement.TryGetProperty("build", out var b) && b.TryGetInt32(out int n) ? n : 0;
            return new VersionStyle { build = build }.FullVersion;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // Program prints this exception type without a stack trace, which a JsonException
            // would get.
            throw new InvalidOperationException($"cannot read the version from {file}: {e.Message}");
        }
    }
}
