/*
 * Checks SceneManager's asynchronous loads and unloads, which advance as the host steps. Scenes
 * are registered as factories that create one named object, so GameObject.Find tells which scenes
 * are present. LoadFirstScene puts the starting scene in place before a test loads a second one.
 */
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    [Fact]
    public void A_load_reports_progress_waits_for_activation_then_replaces_the_scene()
    {
        using var host = new HeadlessHost();
        SceneManager.RegisterScene("Main", () => new GameObject("MainThing"));
        SceneManager.RegisterScene("Fight", () => new GameObject("FightThing"));
        host.LoadFirstScene("Main");

        var op = SceneManager.LoadSceneAsync("Fight")!;
        // Holds the load back before the first step, so the old scene must stay while progress
        // waits at 0.9.
        op.AllowSceneActivation = false;
        var progress = new List<float>();
        // Progress grows by 0.3 a step until it reaches 0.9 at the third; the other three steps
        // show that it stays there. The comparison rounds, since the values are floats.
        for (int i = 0; i < 6; i++) { host.Step(); progress.Add(op.Progress); }

        Assert.Equal(new[] { 0.3f, 0.6f, 0.9f, 0.9f, 0.9f, 0.9f }, progress.Select(p => MathF.Round(p, 2)));
        Assert.False(op.IsDone);
        Assert.NotNull(GameObject.Find("MainThing"));

        bool completed = false;
        op.Completed += _ => completed = true;
        op.AllowSceneActivation = true;
        // One step after activation is allowed must finish the load, raise Completed and swap the
        // scenes.
        host.Step();

        Assert.True(op.IsDone && completed);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Fight", SceneManager.GetActiveScene().Name);
        Assert.True(SceneManager.GetSceneByName("Fight")!.IsLoaded);
        Assert.Null(GameObject.Find("MainThing"));
        Assert.NotNull(GameObject.Find("FightThing"));
    }

    [Fact]
    public void Additive_load_and_unload_keep_the_other_scene()
    {
        using var host = new HeadlessHost();
        SceneManager.RegisterScene("Main", () => new GameObject("MainThing"));
        SceneManager.RegisterScene("Extra", () => new GameObject("ExtraThing"));
        host.LoadFirstScene("Main");
        SceneManager.LoadSceneAsync("Extra", LoadSceneMode.Additive);
        // Waits for the object instead of counting steps, with 10 as the limit.
        host.StepUntil(() => GameObject.Find("ExtraThing") != null, 10);
        Assert.Equal(2, SceneManager.SceneCount);

        var unload = SceneManager.UnloadSceneAsync("Extra")!;
        host.Step();
        Assert.True(unload.IsDone);
        Assert.Null(GameObject.Find("ExtraThing"));
        Assert.NotNull(GameObject.Find("MainThing"));
        // The scene is already gone, so a second unload has nothing to do and returns null.
        Assert.Null(SceneManager.UnloadSceneAsync("Extra"));
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_and_returns_null()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        Log.MessageReceived += (text, _, _) => lines.Add(text);
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        Assert.Contains(lines, l => l.Contains("Nowhere"));
    }
}
