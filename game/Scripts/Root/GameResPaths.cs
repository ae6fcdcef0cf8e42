/*
 * Gathers the load paths as constants, plus one method that builds the path of a numbered car.
 */
namespace Game;

/// <summary>Resource paths that gameplay loads.</summary>
public static class GameResPaths
{
    public const string Level = "Res/LevelPrefab/Level";
    public const string Gist = "Res/GistPrefab/Gist";
    public const string ResultPoint = "Res/ResulltPoint";
    public const string CarFolder = "Res/Car/";
    public const string CarPrefix = "car_";
    public const string AoeHit = "Res/Par/pfEF_AOE_Hit";
    public const string AttackHit = "Res/Par/pfEF_Attack_Hit";

    /// <summary>
    /// Car(3) gives "Res/Car/car_3"; the number is neither checked nor padded.
    /// </summary>
    public static string Car(int number) => CarFolder + CarPrefix + number;
}
