/*
 * Checks how the GameEntry hub comes to life, is replaced piece by piece and goes away on a
 * HeadlessHost. Apart from the test outside play mode, a test creates its host first, then reads
 * GameEntry.Instance, and only then uses the static managers. Saved state is checked by reading it
 * back through LocalCacheUtil, apart from the hub's own record.
 */
using Bumperbash.Engine;
using QuarryFramework.Cache;

namespace QuarryFramework.Tests.Hub;

public class GameEntryTests
{
    [Fact]
    public void Waking_from_the_scene_root_builds_the_managers_twice_and_keeps_the_second_set()
    {
        using var host = new HeadlessHost();

        var hub = GameEntry.Instance!;
        var firstEvent = GameEntry.Event;
        var firstLogger = GameEntry.Logger;
        // Initialises the same hub a second time; the references taken above show that Event and
        // Logger are replaced, not reused.
        hub.OnSingletonInit();

        Assert.Equal("GameEntry", hub.GameObject.Name);
        Assert.Equal(SceneKind.Persistent, hub.GameObject.Scene.Kind);
        Assert.NotSame(firstEvent, GameEntry.Event);
        Assert.NotSame(firstLogger, GameEntry.Logger);
        Assert.NotNull(GameEntry.Debug);
        Assert.NotNull(GameEntry.Pool);
        Assert.EndsWith("-Start.txt", GameEntry.Logger.LogPath);
        Assert.StartsWith(Application.StreamingAssetsPath + "//Reporter//", GameEntry.Logger.LogPath);
    }

    [Fact]
    public void An_active_object_named_GameEntry_receives_the_hub_and_stays_in_its_scene()
    {
        using var host = new HeadlessHost();
        var placed = new GameObject("GameEntry");

        var hub = GameEntry.Instance!;

        Assert.Same(placed, hub.GameObject);
        Assert.Equal(SceneKind.Normal, placed.Scene.Kind);
    }

    [Fact]
    public void A_hub_already_in_the_scene_is_taken_and_initialised()
    {
        using var host = new HeadlessHost();
        // The object has another name, so the hub must be found by its component and not by its
        // name.
        var placed = new GameObject("Somewhere").AddComponent<GameEntry>();

        Assert.Same(placed, GameEntry.Instance);
        Assert.NotNull(GameEntry.Event);
    }

    [Fact]
    public void After_quit_no_hub_is_ever_built_again_and_the_save_data_and_log_were_written()
    {
        using var host = new HeadlessHost();
        var hub = GameEntry.Instance!;
        GameEntry.LocalCache.m_GameCache.m_CurLevelIndex = 7;
        GameEntry.Logger.Write("last words", LogKind.Log, DebugColoyType.White, 10);
        // Read while the hub still lives, because the log is opened by this path after the quit.
        string path = GameEntry.Logger.LogPath!;

        Application.Quit();
        host.Step();
        // Rules out a cleared flag as the reason for the null Instance below.
        MonoSingletonCreator.IsUnitTestMode = true;

        // The local still holds its reference, so this is true only through an equality operator
        // that treats a destroyed object as null.
        Assert.True(hub == null);
        Assert.Null(GameEntry.Instance);
        Assert.Empty(EngineObject.FindObjectsOfType<GameEntry>());
        Assert.EndsWith("|Log|last words\r\n\n", File.ReadAllText(path));
        Assert.Equal(7, LocalCacheUtil.Read<GameCache>().m_CurLevelIndex);
    }

    [Fact]
    public void Outside_play_mode_there_is_no_hub()
    {
        MonoSingletonCreator.IsUnitTestMode = false;
        Assert.Null(GameEntry.Instance);
    }

    [Fact]
    public void Pause_and_resume_each_save_and_a_second_wake_reloads_the_save_data()
    {
        using var host = new HeadlessHost();
        var hub = GameEntry.Instance!;
        var record = GameEntry.LocalCache.m_GameCache;

        record.m_CurLevelIndex = 3;
        host.Platform.Focused = false;
        host.Step();
        Assert.Equal(3, LocalCacheUtil.Read<GameCache>().m_CurLevelIndex);
        // Changed while unfocused, so the 5 read back can only come from the save on resume.
        record.m_CurLevelIndex = 5;
        host.Platform.Focused = true;
        host.Step();
        Assert.Equal(5, LocalCacheUtil.Read<GameCache>().m_CurLevelIndex);

        hub.OnSingletonInit();
        Assert.NotSame(record, GameEntry.LocalCache.m_GameCache);
        Assert.Equal(5, GameEntry.LocalCache.m_GameCache.m_CurLevelIndex);
    }
}
