using Raylib_cs;

namespace Bumperbash.Engine.Raylib;

/// <summary>The raylib key behind each engine key.</summary>
internal static class KeyMap
{
    public static IReadOnlyDictionary<Key, KeyboardKey> All { get; } = Build();

    /// <summary>Every pair of <see cref="All"/>, for loops by index that make no garbage.</summary>
    public static KeyValuePair<Key, KeyboardKey>[] Pairs { get; } = All.ToArray();

    /// <summary>The engine key behind each mapped raylib key.</summary>
    public static IReadOnlyDictionary<KeyboardKey, Key> FromRaylib { get; } = All.ToDictionary(p => p.Value, p => p.Key);

    private static Dictionary<Key, KeyboardKey> Build()
    {
        var map = new Dictionary<Key, KeyboardKey>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            string name = key.ToString();
            if (name.StartsWith("Digit", StringComparison.Ordinal))
                map[key] = KeyboardKey.Zero + (name[^1] - '0');
            else if (Enum.TryParse<KeyboardKey>(name, out var rl))
                map[key] = rl;
            else
                throw new InvalidOperationException($"Engine key {key} has no raylib key.");
        }
        return map;
    }
}
