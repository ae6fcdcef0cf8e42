namespace Bumperbash.Engine;

/// <summary>The engine's seedable random numbers; a host starts from its options' seed.</summary>
public static class GameRandom
{
    private static System.Random R => World.Current.Random;

    public static void InitState(int seed) => World.Current.Random = new System.Random(seed);

    /// <summary>An int in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : R.Next(min, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float maxInclusive)
    {
        if (maxInclusive < min) (min, maxInclusive) = (maxInclusive, min);
        double unit = R.Next(0, 16777217) / 16777216.0;
        return (float)(min + (maxInclusive - min) * unit);
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);
}
