using System.Numerics;
using Bumperbash.Engine;
using Game;

namespace Bumperbash.Game.Tests.Gameplay;

/// <summary>
/// Level after level on the manual clock, the bot playing and random presses, drags and taps landing on the result
/// screens between levels: nothing may throw, and nothing may pile up from one level to the next.
/// </summary>
public class SoakTests
{
    private const int Levels = 2000;
    // Pools, caches and the log viewer's list have filled by then.
    private const int WarmUp = 200;

    // Short levels (the finish a few seconds away, two cars), so that thousands fit in a test run.
    private static string ShortLevels(HostOptions options) => ContentCopy.With(options, Path.Combine("Data", "level.json"),
        "[" + string.Join(",\n", Enumerable.Range(1, 20).Select(id =>
            $$"""{"id": {{id}}, "target": 2, "levelDistance": 10, "mintime": 5, "maxtime": 10, "minspeed": 3, "maxspeed": 6, "leftPosWeight": 1, "centerPosWeight": 1, "rightPosWeight": 1}""")) + "]");

    [Fact]
    public void Thousands_of_levels_with_random_pointer_input_between_them_throw_nothing_and_keep_memory_flat()
    {
        var options = HostOptions.ForTests();
        options.RethrowCallbackExceptions = false;
        options.ContentDir = ShortLevels(options);
        using var host = new HeadlessHost(options);
        var exceptions = new List<string>();
        Log.MessageReceived += (text, stack, kind) => { if (kind == LogKind.Exception) exceptions.Add(text + "\n" + stack); };
        GameBootstrap.Start(host, host.Input);
        var bot = EngineObject.FindFirstObjectOfType<Autoplay>()!;
        var random = new Random(2026);
        long heapAtWarmUp = 0;
        int objectsAtWarmUp = 0;

        for (int level = 1; level <= Levels; level++)
        {
            Assert.True(StepUntil(host, () => GameRoot.Instance.IsResulting, 60 * 120), $"level {level} did not end: {State()}");
            bot.Enabled = false;
            // Until the result screen goes (a tap may hit its button): the next level's screens are the bot's.
            for (int burst = random.Next(1, 4); burst > 0 && GameRoot.Instance.IsResulting; burst--) RandomPointer(host, random);
            bot.Enabled = true;
            Assert.True(StepUntil(host, () => !GameRoot.Instance.IsResulting, 60 * 60), $"the result of level {level} stayed up: {State()}");
            if (level == WarmUp) (heapAtWarmUp, objectsAtWarmUp) = (Heap(), Objects());
            // What the headless platform heard is kept for tests up to its cap by design; this run listens to none.
            host.Platform.Sounds.Clear();
        }

        Assert.Empty(exceptions);
        Assert.False(host.HasQuit);
        Assert.True(GameRoot.Instance.m_CurIndexLevel > Levels / 2, $"only level {GameRoot.Instance.m_CurIndexLevel} reached");
        // The same scene objects as after the warm-up, give or take what one level has in play.
        Assert.InRange(Objects(), objectsAtWarmUp - 30, objectsAtWarmUp + 30);
        // A leak of a hundred bytes a level (two analytics events kept for ever were 300) shows here.
        long grown = Heap() - heapAtWarmUp;
        Assert.True(grown < 150_000, $"the heap grew by {grown} bytes from level {WarmUp} to level {Levels}");
    }

    /// <summary>
    /// Steps until the condition holds. A screen of its own that a random tap opened on the way (the shop, the
    /// settings, the pause menu) is closed with Escape, as a player would close it; the bot knows only the level's.
    /// </summary>
    private static bool StepUntil(HeadlessHost host, Func<bool> condition, int maxFrames)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (condition()) return true;
            bool escape = frame % 10 == 0 && OpenExtraPanel() != null;
            if (escape) host.Input.KeyDown(Key.Escape);
            host.Step();
            if (escape) host.Input.KeyUp(Key.Escape);
        }
        return condition();
    }

    /// <summary>A press anywhere on the screen, held a few frames, perhaps dragged, then let go.</summary>
    private static void RandomPointer(HeadlessHost host, Random random)
    {
        Vector2 Anywhere() => new(random.Next(0, Screen.Width), random.Next(0, Screen.Height));
        host.Input.Press(Anywhere());
        host.Step(random.Next(1, 4));
        if (random.Next(2) == 0)
        {
            host.Input.Move(Anywhere());
            host.Step();
        }
        host.Input.Release();
        host.Step(random.Next(1, 6));
    }

    private static readonly string[] s_LevelPanels = ["GameView", "GuideView", "GameResultSuccessView", "GameRessultFailView"];

    private static string? OpenExtraPanel() => EngineObject.FindObjectsOfType<QuarryFramework.UI.UIPanel>()
        .Where(p => p.GameObject.ActiveInHierarchy && !s_LevelPanels.Contains(p.GetType().Name)).Select(p => p.GetType().Name).FirstOrDefault();

    private static string State()
    {
        var root = GameRoot.Instance;
        var panels = string.Join(", ", EngineObject.FindObjectsOfType<QuarryFramework.UI.UIPanel>().Where(p => p.GameObject.ActiveInHierarchy).Select(p => p.GetType().Name));
        return $"started {root.StartGame}, guide {root.IsGuding}, level {root.m_CurIndexLevel}, input on {root.m_DragEventTrigger?.GameObject.ActiveInHierarchy}, panels [{panels}]";
    }

    private static long Heap() => GC.GetTotalMemory(forceFullCollection: true);

    private static int Objects() => EngineObject.FindObjectsOfType<Transform>().Count;
}
