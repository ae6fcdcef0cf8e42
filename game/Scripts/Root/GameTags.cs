namespace Game;

/// <summary>Object tags that gameplay finds things by.</summary>
public static class GameTags
{
    public const string Gist = "Gist";
    public const string Car = "Car";
    public const string SceneBg = "SecenBg";
    public const string MainCamera = "MainCamera";
}
