using Bumperbash.Engine;

namespace QuarryFramework.Table;

/// <summary>One level: how many cars, how long the road, how often and how fast cars come, and the lane weights.</summary>
[Serializable]
public sealed class LevelEntity : TableBase
{
    /// <summary>Cars the level sends.</summary>
    public int m_TargetCount;

    /// <summary>Distance from the level origin to the finish line along z, in world units.</summary>
    public int m_LevelDistance;

    /// <summary>Shortest and longest delay before the next car, in tenths of a second (both inclusive).</summary>
    public int[] m_RandomTimes = [];

    /// <summary>Lowest and highest car speed, in world units per second (both inclusive).</summary>
    public int[] m_RandomSpeeds = [];

    /// <summary>Weights of the left, centre and right lanes.</summary>
    public int[] m_RandomPos = [];

    /// <summary>The file keys of the three lane weights, in the order of <see cref="m_RandomPos"/>.</summary>
    public static readonly string[] LaneWeightKeys = ["leftPosWeight", "centerPosWeight", "rightPosWeight"];

    /// <summary>
    /// Why weights cannot be drawn from: a negative weight, or a total past int.MaxValue (the pick would then
    /// always give the first lane). <paramref name="index"/> is the weight at fault. Null when they can.
    /// </summary>
    public static string? LaneWeightProblem(int[] weights, out int index)
    {
        long total = 0;
        for (index = 0; index < weights.Length; index++)
        {
            if (weights[index] < 0) return $"{weights[index]} is a negative lane weight.";
            total += weights[index];
            if (total > int.MaxValue) return $"the lane weights add up to more than {int.MaxValue}.";
        }

        index = -1;
        return null;
    }

    /// <summary>A lane: -1 left, 0 centre, +1 right, drawn by the lane weights.</summary>
    public int GetRandomPos => GetRandomPosWeight() switch
    {
        0 => -1,
        1 => 0,
        _ => 1,
    };

    /// <summary>
    /// Index of a weighted pick over <see cref="m_RandomPos"/>. Each index draws afresh from what is
    /// left of the total, so the last index takes whatever the earlier ones did not.
    /// </summary>
    public int GetRandomPosWeight()
    {
        int n = m_RandomPos.Length;
        int total = 0;
        foreach (int weight in m_RandomPos) total += weight;
        if (n - 1 < 1) return 0;

        for (int i = 0; i < n - 1; i++)
        {
            int r = GameRandom.Range(0, total);
            if (r < m_RandomPos[i]) return i;
            total -= m_RandomPos[i];
        }

        return n - 1;
    }
}
