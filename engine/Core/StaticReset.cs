namespace Bumperbash.Engine;

/// <summary>
/// Static state above the engine (singleton holders, hubs) registers a reset here; every new host
/// runs them all so that each run, and each test, starts clean.
/// </summary>
public static class StaticReset
{
    private static readonly List<Action> s_resets = new();
    private static readonly object s_lock = new();

    public static void Register(Action reset)
    {
        lock (s_lock) s_resets.Add(reset);
    }

    internal static void RunAll()
    {
        Action[] copy;
        lock (s_lock) copy = s_resets.ToArray();
        foreach (var reset in copy) reset();
    }
}
