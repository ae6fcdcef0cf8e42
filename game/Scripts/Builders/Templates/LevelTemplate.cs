using Bumperbash.Engine;

namespace Game.Builders.Templates;

/// <summary>The level object: an empty root that the level's cars and finish line hang under.</summary>
internal static class LevelTemplate
{
    public static GameObject Build() => new("Level");
}
