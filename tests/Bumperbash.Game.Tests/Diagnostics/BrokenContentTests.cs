/*
 * Starts the game on damaged content or a damaged save and checks how it reports the damage. The
 * content tests point the host's options at a copy of the content with one file replaced or
 * removed, and expect the game to quit with a single error naming the cause. The save test stores
 * a record in the preferences before start-up and expects the game to run on after a single error.
 * A log handler attached before the game starts gathers the errors.
 */
using Bumperbash.Engine;
using Game;

namespace Bumperbash.Game.Tests.Diagnostics;

public class BrokenContentTests
{
    /// <summary>A copy of the game's content with a level file of the test's own, in the host's temporary folder.</summary>
    private static string ContentWithLevelFile(HostOptions options, string levelJson) =>
        ContentCopy.With(options, Path.Combine("Data", "level.json"), levelJson);

    [Fact]
    public void A_broken_level_file_ends_the_run_with_one_error_naming_file_row_and_key()
    {
        var options = HostOptions.ForTests();
        // The JSON itself is well formed, but a target cannot be a fraction, so the reason has to
        // name the row and the key as well as the file.
        options.ContentDir = ContentWithLevelFile(options, """[{"id": 1, "target": 3.5}]""");
        options.RethrowCallbackExceptions = false;
        using var host = new HeadlessHost(options);
        var errors = new List<string>();
        Log.MessageReceived += (text, _, kind) => { if (kind is LogKind.Error or LogKind.Exception) errors.Add(text); };

        GameBootstrap.Start(host);
        host.Step(5);

        Assert.True(host.HasQuit);
        var reason = GameBootstrap.StartupError!.Message;
        Assert.Contains("Data/level", reason);
        Assert.Contains("target", reason);
        Assert.Contains("row 1", reason);
        Assert.Single(errors);
    }

    /// <summary>
    /// Builds rows with ids 1 to count and otherwise equal, usable values, so that a short table is
    /// at fault only for its length. In the doubled-dollar string, {{id}} is filled in while single
    /// braces stay as JSON.
    /// </summary>
    private static string Rows(int count) => "[" + string.Join(", ", Enumerable.Range(1, count).Select(id =>
        $$"""{"id": {{id}}, "target": 3, "levelDistance": 100, "mintime": 10, "maxtime": 20, "minspeed": 3, "maxspeed": 5, "leftPosWeight": 1, "centerPosWeight": 1, "rightPosWeight": 1}""")) + "]";

    /// <summary>
    /// Each case gives a file, its text and two fragments the reason must contain. A null text
    /// removes the file. Attribute arguments must be constants, so ROWS19 is a marker that the test
    /// swaps for nineteen generated rows, one short of the twenty levels in the shipped settings.
    /// </summary>
    [Theory]
    [InlineData("GameConfig.json", null, "GameConfig", "is missing")]
    [InlineData("GameConfig.json", "{ \"m_PassTotal\": 20,", "GameConfig", "could not be read")]
    [InlineData("GameConfig.json", "{ \"m_PassTotal\": \"twenty\" }", "GameConfig", "m_PassTotal")]
    [InlineData("GameConfig.json", "{ \"m_PassTotal\": 0 }", "GameConfig", "m_PassTotal")]
    [InlineData("GameConfig.json", "{ \"m_PassTotal\": -3 }", "GameConfig", "m_PassTotal")]
    [InlineData("GameConfig.json", "{ \"m_FoceTimeMax\": 5 }", "GameConfig", "m_PassTotal")]
    [InlineData("GameConfig.json", "[20]", "GameConfig", "could not be read")]
    [InlineData("Data/level.json", "[]", "Data/level", "\"id\"")]
    [InlineData("Data/level.json", "ROWS19", "Data/level", "\"id\"")]
    public void Broken_settings_or_too_few_level_rows_end_the_run_with_one_error_naming_file_and_key(string file, string? text, string named, string key)
    {
        var options = HostOptions.ForTests();
        options.ContentDir = ContentCopy.With(options, file, text == "ROWS19" ? Rows(19) : text);
        options.RethrowCallbackExceptions = false;
        using var host = new HeadlessHost(options);
        var errors = new List<string>();
        Log.MessageReceived += (line, _, kind) => { if (kind is LogKind.Error or LogKind.Exception) errors.Add(line); };

        GameBootstrap.Start(host);
        // Further frames give a fault that repeats itself the chance to log again, which the exact
        // list of errors at the end would reveal.
        host.Step(5);

        Assert.True(host.HasQuit);
        var reason = GameBootstrap.StartupError?.Message;
        Assert.NotNull(reason);
        Assert.Contains(named, reason);
        Assert.Contains(key, reason);
        Assert.Equal(["The game could not start: " + reason], errors);
    }

    /// <summary>
    /// The expected level shows how far the repair goes: an index of -5 falls back to level 1,
    /// while a null prop list leaves the saved level 3 as it was.
    /// </summary>
    [Theory]
    [InlineData("{\"m_CurLevelIndex\":-5,\"m_InitCoin\":0,\"m_CurCoin\":0,\"m_HasPropId\":[0],\"m_CurGistId\":0}", 1)]
    [InlineData("{\"m_CurLevelIndex\":3,\"m_InitCoin\":0,\"m_CurCoin\":0,\"m_HasPropId\":null,\"m_CurGistId\":0}", 3)]
    public void A_save_with_impossible_values_starts_its_level_after_one_error(string json, int level)
    {
        var options = HostOptions.ForTests();
        options.RethrowCallbackExceptions = false;
        using var host = new HeadlessHost(options);
        // Saves are stored encrypted. Plain JSON would already fail as unreadable and never reach
        // the check of its values.
        Preferences.SetString("GameCache", QuarryFramework.Cache.StringEncryption.EncryptDES(json));
        var errors = new List<string>();
        Log.MessageReceived += (line, _, kind) => { if (kind is LogKind.Error or LogKind.Exception) errors.Add(line); };

        GameBootstrap.Start(host);
        host.Step(5);

        Assert.Null(GameBootstrap.StartupError);
        Assert.False(host.HasQuit);
        Assert.Equal(level, GameRoot.Instance.m_CurIndexLevel);
        Assert.NotNull(GameRoot.Instance.m_LevelEntity);
        // Assert.Single returns the one element it found, so this checks the number of errors and
        // the text together.
        Assert.Contains("impossible values", Assert.Single(errors));
    }
}
