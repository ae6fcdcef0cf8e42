using Bumperbash.Engine;

namespace QuarryFramework.Extention;

/// <summary>Walks, merges and random choices over arrays, sequences, lists and maps.</summary>
public static class IEnumerableExtension
{
    public static T[] ForEach<T>(this T[] selfArray, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        foreach (var item in selfArray) action(item);
        return selfArray;
    }

    public static IEnumerable<T> ForEach<T>(this IEnumerable<T> selfArray, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        foreach (var item in selfArray) action(item);
        return selfArray;
    }

    public static List<T> ForEachReverse<T>(this List<T> selfList, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        for (int i = selfList.Count - 1; i >= 0; i--) action(selfList[i]);
        return selfList;
    }

    public static List<T> ForEachReverse<T>(this List<T> selfList, Action<T, int> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        for (int i = selfList.Count - 1; i >= 0; i--) action(selfList[i], i);
        return selfList;
    }

    public static void ForEach<T>(this List<T> list, Action<int, T> action)
    {
        for (int i = 0; i < list.Count; i++) action(i, list[i]);
    }

    public static void ForEach<TKey, TValue>(this Dictionary<TKey, TValue> dict, Action<TKey, TValue> action) where TKey : notnull
    {
        foreach (var pair in dict) action(pair.Key, pair.Value);
    }

    /// <summary>Adds the pairs whose keys are absent; overwrites present ones only when <paramref name="isOverride"/>.</summary>
    public static void AddRange<TKey, TValue>(this Dictionary<TKey, TValue> dict, Dictionary<TKey, TValue> addInDict, bool isOverride = false) where TKey : notnull
    {
        foreach (var pair in addInDict)
        {
            if (!dict.ContainsKey(pair.Key)) dict.Add(pair.Key, pair.Value);
            else if (isOverride) dict[pair.Key] = pair.Value;
        }
    }

    /// <summary>
    /// A new map with the pairs of all the maps. Equal pairs count once; one key with two different values
    /// fails with a duplicate-key error. The arguments are left unchanged.
    /// </summary>
    public static Dictionary<TKey, TValue> Merge<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, params Dictionary<TKey, TValue>[] dictionaries) where TKey : notnull
    {
        var merged = new Dictionary<TKey, TValue>(dictionary);
        foreach (var next in dictionaries)
            merged = merged.Union(next).ToDictionary(p => p.Key, p => p.Value);
        return merged;
    }

    public static T GetRandom<T>(this List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list[GameRandom.Range(0, list.Count)];
    }

    /// <summary>An element at a random position; the default value for an empty sequence.</summary>
    public static T? GetRandom<T>(this IEnumerable<T> selfArray)
    {
        ArgumentNullException.ThrowIfNull(selfArray);
        int index = GameRandom.Range(0, selfArray.Count());
        foreach (var item in selfArray)
            if (index-- == 0) return item;
        return default;
    }

    /// <summary><paramref name="count"/> (at most all) distinct elements, in the order they were drawn.</summary>
    public static List<T> GetRandomCountList<T>(this List<T> list, int count)
    {
        count = Math.Min(count, list.Count);
        var positions = Enumerable.Range(0, list.Count).ToList();
        var drawn = new List<T>(Math.Max(count, 0));
        for (int i = 0; i < count; i++)
        {
            int pick = GameRandom.Range(0, positions.Count);
            drawn.Add(list[positions[pick]]);
            positions.RemoveAt(pick);
        }
        return drawn;
    }

    /// <summary>
    /// A weighted choice: entry i is chosen with probability weight / sum. -1, with an error line, when no entry
    /// can be chosen (no weights, or none above 0).
    /// </summary>
    public static int GetRandomWithPower(this List<int> powers)
    {
        int sum = 0;
        foreach (int power in powers) sum += power;
        int a = GameRandom.Range(0, sum);
        int b = 0;
        for (int i = 0; i < powers.Count; i++)
        {
            if (a >= b && a < b + powers[i]) return i;
            b += powers[i];
        }
        Log.Error("权值范围计算错误！");
        return -1;
    }

    /// <summary>A key chosen by its weight. Fails with an out-of-range error when no key can be chosen.</summary>
    public static T GetRandomWithPower<T>(this Dictionary<T, int> powersDict) where T : notnull
    {
        var keys = new List<T>();
        var powers = new List<int>();
        foreach (var pair in powersDict)
        {
            keys.Add(pair.Key);
            powers.Add(pair.Value);
        }
        return keys[powers.GetRandomWithPower()];
    }
}
