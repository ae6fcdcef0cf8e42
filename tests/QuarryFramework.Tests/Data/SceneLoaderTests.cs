/*
 * Drives the scene loader behind GameEntry.Scene through whole switches on a headless host. A test
 * calls LoadScene and then steps frames until its callback raises m_Completions, while the
 * listener added in the constructor collects each reported progress value in m_Progress. Main is
 * registered for every test, but Fight only where a test calls RegisterFight, and that has to
 * happen before the switch to it. The tests also look into the loader's own lists and flags to see
 * that a finished switch leaves nothing behind.
 */
using Bumperbash.Engine;
using QuarryFramework.EventSystem;

namespace QuarryFramework.Tests.Data;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly HubFixture m_Hub = new();
    private readonly List<float> m_Progress = new();
    private int m_Completions;

    public SceneLoaderTests()
    {
        // "Fight" is left out: one test needs a scene the engine cannot load.
        SceneManager.RegisterScene("Main", () => new GameObject("MainMarker"));
        GameEntry.Event.AddListener<float>(SceneLoaderManager.SceneLoadProgressEvent, p => m_Progress.Add(p));
    }

    public void Dispose() => m_Hub.Dispose();

    private static void RegisterFight() => SceneManager.RegisterScene("Fight", () => new GameObject("FightMarker"));

    private static SceneLoaderManager Loader => GameEntry.Scene;

    /// <summary>
    /// Builds the exact markup of a white log line of size 10, so that hub texts can be compared as
    /// whole strings.
    /// </summary>
    private static string WhiteLine(string text) => $"<size=10><color=#FFFFFF>{text}</color></size>";

    private void Complete() => m_Completions++;

    /// <summary>
    /// Runs one switch to its end and returns how often the condition was checked. It compares with
    /// the count from before the call, so it works for a second switch too, and it fails the test
    /// if no completion comes within 600 frames. The id must differ from the current one, or
    /// LoadScene calls back at once or not at all.
    /// </summary>
    private int SwitchTo(int id)
    {
        int before = m_Completions;
        Loader.LoadScene(id, true, Complete);
        int frames = 0;
        Assert.True(m_Hub.Host.StepUntil(() => { frames++; return m_Completions > before; }, 600), "the switch never completed");
        return frames;
    }

    [Fact]
    public void The_first_switch_loads_at_once_with_a_smoothed_progress_and_activates_the_scene()
    {
        Loader.LoadScene(1, false, Complete);
        Assert.True(Loader.m_IsLoadingScene);
        Assert.True(m_Hub.Host.StepUntil(() => m_Completions == 1, 600));
        // The extra frames would expose a second completion.
        m_Hub.Host.Step(5);

        Assert.Equal(1, m_Completions);
        Assert.False(Loader.m_IsLoadingScene);
        Assert.Equal("Main", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("MainMarker"));
        // No scene was loaded through the loader before, so there is nothing to unload.
        Assert.DoesNotContain(m_Hub.Texts, t => t.Contains("UnLoad Scene Complete"));

        // Never more than one frame's step at a time, always rising, never up to 1.
        Assert.NotEmpty(m_Progress);
        // One frame at 60 per second is about 0.01667, and the added 0.0001 absorbs float
        // rounding.
        float step = 1f / 60f + 1e-4f;
        Assert.InRange(m_Progress[0], 0f, step);
        // The lower bound of 1e-6 makes a repeated value fail as well as a falling one.
        for (int i = 1; i < m_Progress.Count; i++) Assert.InRange(m_Progress[i] - m_Progress[i - 1], 1e-6f, step);
        Assert.True(m_Progress[^1] < 1f);
        Assert.Empty(Loader.m_SceneLoaderList);
        Assert.Equal(0, Loader.m_NeedLoadOrUnloadSceneDetailCount);
    }

    [Fact]
    public void A_later_switch_unloads_the_current_scene_first()
    {
        RegisterFight();
        SwitchTo(1);
        // Drops the values of the first switch, so that the count at the end covers the second one
        // only.
        m_Progress.Clear();

        // While the unload routine runs, no raw progress is reported.
        Loader.LoadScene(2, false, Complete);
        var unload = Assert.Single(Loader.m_SceneLoaderList);
        Assert.NotNull(unload.m_UnLoadAction);
        // The unload phase lasts until the routine leaves the list or its unload action is
        // cleared. Checking both keeps the loop from running on after the routine has been
        // released.
        while (Loader.m_SceneLoaderList.Contains(unload) && unload.m_UnLoadAction != null)
        {
            Assert.Empty(Loader.m_SceneLoadProgressDic);
            m_Hub.Host.Step();
        }

        Assert.True(m_Hub.Host.StepUntil(() => m_Completions == 2, 600));

        Assert.Equal("Fight", SceneManager.GetActiveScene().Name);
        Assert.Null(GameObject.Find("MainMarker"));
        Assert.NotNull(GameObject.Find("FightMarker"));
        Assert.Contains("<size=10><color=#26FF00>UnLoad Scene Complete: Main</color></size>", m_Hub.Texts);
        Assert.Null(SceneManager.GetSceneByName("Main"));
        Assert.True(m_Progress.Count >= 2);
    }

    /// <summary>
    /// Ids 7 and -1 show that there is no range check: whatever is not 1 loads Fight. Id 0 has no
    /// row because a fresh loader takes it for the current scene, so SwitchTo would wait in vain.
    /// </summary>
    [Theory]
    [InlineData(1, "Main")]
    [InlineData(2, "Fight")]
    [InlineData(7, "Fight")]
    [InlineData(-1, "Fight")]
    public void Id_1_is_Main_and_every_other_id_Fight(int id, string name)
    {
        RegisterFight();
        SwitchTo(id);
        Assert.Equal(name, Loader.m_CurSceneName);
        Assert.Equal(name, SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void A_switch_during_a_switch_is_dropped_with_its_callback()
    {
        RegisterFight();
        int other = 0;
        Loader.LoadScene(1, false, Complete);
        m_Hub.Host.Step();
        Loader.LoadScene(2, false, () => other++);

        Assert.Contains(WhiteLine("Scene Is Loading"), m_Hub.Texts);
        Assert.True(m_Hub.Host.StepUntil(() => m_Completions == 1, 600));
        // Thirty more frames show that the second request was dropped and not queued behind the
        // first.
        m_Hub.Host.Step(30);
        Assert.Equal(0, other);
        Assert.Equal("Main", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void A_switch_to_the_current_id_calls_the_earlier_callback_again_and_drops_its_own()
    {
        SwitchTo(1);
        int other = 0;
        Loader.LoadScene(1, false, () => other++);

        Assert.Contains(WhiteLine("Current SceneId == Scene ID "), m_Hub.Texts);
        // The count goes from 1 to 2 without a frame being stepped: the loader still holds the
        // callback of the earlier switch and calls that one.
        Assert.Equal(2, m_Completions);
        Assert.Equal(0, other);
        Assert.False(Loader.m_IsLoadingScene);
    }

    /// <summary>
    /// The current id of a fresh loader is already 0, so the request ends at the same check as a
    /// repeated id. There is no earlier callback to call, and the new one is dropped.
    /// </summary>
    [Fact]
    public void Id_0_on_a_fresh_loader_counts_as_the_current_scene()
    {
        int called = 0;
        Loader.LoadScene(0, false, () => called++);
        m_Hub.Host.Step(10);

        Assert.Contains(WhiteLine("Current SceneId == Scene ID "), m_Hub.Texts);
        Assert.Equal(0, called);
        Assert.False(Loader.m_IsLoadingScene);
    }

    [Fact]
    public void Routines_come_from_the_class_pool_and_go_back_to_it()
    {
        // The popped routine is marked with 42 and pushed back, so the loader's next pop must
        // return this very object. Seeing 1 in it afterwards proves that the loader overwrites
        // what a pooled routine still carries.
        var marked = GameEntry.Pool.PopClass<SceneLoderRoutine>()!;
        marked.m_SceneId = 42;
        GameEntry.Pool.PushClass<SceneLoderRoutine>(marked);

        Loader.LoadScene(1, false, Complete);
        Assert.Same(marked, Assert.Single(Loader.m_SceneLoaderList));
        Assert.Equal(1, marked.m_SceneId);
        Assert.True(m_Hub.Host.StepUntil(() => m_Completions == 1, 600));
        Assert.Same(marked, GameEntry.Pool.PopClass<SceneLoderRoutine>());
        // The finished load operation must not stay referenced by a pooled routine.
        Assert.Null(marked.m_CurAsync);
    }

    [Fact]
    public void A_scene_the_engine_cannot_load_ends_the_switch_without_completing_it()
    {
        Loader.LoadScene(2, false, Complete);
        // No callback will come, so the test steps a fixed number of frames instead of waiting for
        // one.
        m_Hub.Host.Step(120);

        Assert.Equal(0, m_Completions);
        Assert.False(Loader.m_IsLoadingScene);
        Assert.Contains(m_Hub.Lines, l => l.Kind == LogKind.Error && l.Text.Contains("Fight"));

        // The loader is usable again.
        SwitchTo(1);
        Assert.Equal("Main", SceneManager.GetActiveScene().Name);
    }
}
