/*
 * Checks how the level table is read from its JSON file, how it reports broken files, and how a
 * row picks a lane by weight. Row builds the text of one valid row with at most one key changed,
 * Load writes the text as the level file and constructs the model, whose constructor reads it, and
 * LoadFails expects that to throw. The tests start a host first, since content and random numbers
 * come from it. The lane tests need no file text: they build a LevelEntity with weights and draw
 * from GameRandom, seeded where the sequence matters.
 */
using Bumperbash.Engine;
using QuarryFramework.Table;

namespace QuarryFramework.Tests.Data;

public sealed class LevelTableTests : IDisposable
{
    private readonly TempFolders m_Folders = new();

    public void Dispose() => m_Folders.Dispose();

    /// <summary>
    /// Values go in as raw JSON, so a caller that wants a string passes the quotes too: "\"8\""
    /// gives a quoted 8 and "8" a number. A key given without a value is left out of the row.
    /// </summary>
    private static string Row(int id, string? replaceKey = null, string? replaceValue = null)
    {
        var values = new Dictionary<string, string>
        {
            ["id"] = id.ToString(),
            ["target"] = "3",
            ["levelDistance"] = "150",
            ["mintime"] = "10",
            ["maxtime"] = "20",
            ["minspeed"] = "4",
            ["maxspeed"] = "6",
            ["leftPosWeight"] = "1",
            ["centerPosWeight"] = "2",
            ["rightPosWeight"] = "3",
        };
        if (replaceKey != null)
        {
            if (replaceValue == null) values.Remove(replaceKey);
            else values[replaceKey] = replaceValue;
        }

        return "{" + string.Join(", ", values.Select(p => $"\"{p.Key}\": {p.Value}")) + "}";
    }

    /// <summary>
    /// Constructing the model is what loads the file, so the text must be written first and load
    /// errors come out of the constructor.
    /// </summary>
    private LevelDBModel Load(string text)
    {
        m_Folders.WriteContent(TempFolders.LevelFile, text);
        return new LevelDBModel();
    }

    private TableLoadException LoadFails(string text) => Assert.Throws<TableLoadException>(() => Load(text));

    [Fact]
    public void Reads_every_key_into_its_field_keeping_file_order()
    {
        using var host = m_Folders.NewHost();
        // The ids are out of order, so a table that sorted them would fail, and one value is
        // quoted to show that numbers may be stored as strings.
        var table = Load($"[{Row(7)}, {Row(2, "mintime", "\"8\"")}, {Row(5)}]");

        Assert.Equal([7, 2, 5], table.GetList().Select(r => r.ID));
        var row = table.Get(2)!;
        Assert.Equal(3, row.m_TargetCount);
        Assert.Equal(150, row.m_LevelDistance);
        Assert.Equal([8, 20], row.m_RandomTimes);
        Assert.Equal([4, 6], row.m_RandomSpeeds);
        Assert.Equal([1, 2, 3], row.m_RandomPos);
        Assert.Null(table.Get(3));
    }

    [Fact]
    public void An_empty_array_is_an_empty_table()
    {
        using var host = m_Folders.NewHost();
        var table = Load("[]");
        Assert.Empty(table.GetList());
        Assert.Null(table.Get(1));
    }

    [Fact]
    public void Get_hands_out_a_fresh_deep_copy_every_time()
    {
        using var host = m_Folders.NewHost();
        var table = Load($"[{Row(1)}]");

        // Both values of the second argument must give a separate copy.
        var first = table.Get(1, false)!;
        var second = table.Get(1, true)!;
        Assert.NotSame(first, second);
        Assert.NotSame(first.m_RandomPos, second.m_RandomPos);
        // Spoils the first copy, array element and plain field alike; neither the second copy nor
        // the table's own row may change.
        first.m_RandomPos[0] = 99;
        first.m_TargetCount = 99;

        Assert.Equal(1, second.m_RandomPos[0]);
        Assert.Equal(1, table.Get(1)!.m_RandomPos[0]);
        Assert.Equal(3, table.GetList()[0].m_TargetCount);
    }

    [Theory]
    [InlineData("3", 3)]
    [InlineData("\"3\"", 3)]
    [InlineData("-4", -4)]
    [InlineData("\"-4\"", -4)]
    [InlineData("2147483647", int.MaxValue)]
    public void A_value_reads_through_its_text_form(string json, int expected)
    {
        using var host = m_Folders.NewHost();
        Assert.Equal(expected, Load($"[{Row(1, "target", json)}]").Get(1)!.m_TargetCount);
    }

    /// <summary>
    /// The second argument is the value as the message shows it: the raw JSON text, with the quotes
    /// if it had any. 3.0 and 1e2 are whole numbers but not written as decimal integers, and
    /// 2147483648 is one more than an int can hold.
    /// </summary>
    [Theory]
    [InlineData("3.5", "3.5")]
    [InlineData("\"3.5\"", "\"3.5\"")]
    [InlineData("3.0", "3.0")]
    [InlineData("1e2", "1e2")]
    [InlineData("\"three\"", "\"three\"")]
    [InlineData("\" 3\"", "\" 3\"")]
    [InlineData("2147483648", "2147483648")]
    [InlineData("true", "true")]
    [InlineData("null", "null")]
    [InlineData("[3]", "[3]")]
    public void A_value_that_is_not_a_decimal_integer_fails_naming_file_row_and_key(string json, string shown)
    {
        using var host = m_Folders.NewHost();
        var error = LoadFails($"[{Row(1)}, {Row(2, "maxspeed", json)}]");

        Assert.Equal("Data/level", error.Path);
        Assert.Equal(2, error.Row);
        Assert.Equal("maxspeed", error.Key);
        Assert.Equal($"Table \"Data/level\", row 2, key \"maxspeed\": {shown} is not a decimal integer.", error.Message);
    }

    /// <summary>
    /// Rows count from 1 by position in the file. Row 0 means that the fault concerns the whole
    /// file, and a null key that it concerns no single key.
    /// </summary>
    [Theory]
    [InlineData("[{ROW1}, {ROW2-no-centerPosWeight}]", 2, "centerPosWeight", "the key is missing.")]
    [InlineData("[{ROW1}, {ROW1}]", 2, "id", "1 is already the id of row 1.")]
    [InlineData("[{ROW1}, 5]", 2, null, "the row is a number, not an object.")]
    [InlineData("{\"id\": 1}", 0, null, "the file holds an object, not an array of rows.")]
    public void A_broken_file_fails_to_load_and_says_where(string template, int row, string? key, string problem)
    {
        using var host = m_Folders.NewHost();
        // Row called with a key and no value drops that key, which makes the row with the missing
        // weight.
        string text = template.Replace("{ROW1}", Row(1)).Replace("{ROW2-no-centerPosWeight}", Row(2, "centerPosWeight"));
        var error = LoadFails(text);

        Assert.Equal(row, error.Row);
        Assert.Equal(key, error.Key);
        Assert.EndsWith(problem, error.Message);
        Assert.StartsWith("Table \"Data/level\"", error.Message);
    }

    /// <summary>
    /// The key named is the one at which the running total, taken left, centre, right, first goes
    /// wrong. With 1, 2147483647, 2147483647 the total already overflows at the centre, so the
    /// right weight is not blamed. With 5, -5, 5 the sum would fit, yet the negative weight is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("5", "-5", "5", "centerPosWeight", "-5 is a negative lane weight.")]
    [InlineData("-1", "1", "1", "leftPosWeight", "-1 is a negative lane weight.")]
    [InlineData("2147483647", "1", "0", "centerPosWeight", "the lane weights add up to more than 2147483647.")]
    [InlineData("1", "2147483647", "2147483647", "centerPosWeight", "the lane weights add up to more than 2147483647.")]
    public void Lane_weights_that_are_negative_or_overflow_their_total_fail_naming_file_row_and_key(
        string left, string centre, string right, string key, string problem)
    {
        using var host = m_Folders.NewHost();
        // Row can change only one key, so the other two weights are swapped in its text. The
        // searched strings must match the defaults 2 and 3 and the spacing that Row writes, or the
        // replacement silently does nothing.
        string bad = Row(2, "leftPosWeight", left).Replace("\"centerPosWeight\": 2", $"\"centerPosWeight\": {centre}")
            .Replace("\"rightPosWeight\": 3", $"\"rightPosWeight\": {right}");
        var error = LoadFails($"[{Row(1)}, {bad}]");

        Assert.Equal($"Table \"Data/level\", row 2, key \"{key}\": {problem}", error.Message);
    }

    [Fact]
    public void Loading_a_table_again_fails_on_its_own_ids_and_leaves_it_as_it_was()
    {
        using var host = m_Folders.NewHost();
        var table = Load($"[{Row(4)}, {Row(6)}]");

        // The constructor has already loaded the file, so a second load meets id 4 in row 1 and
        // stops. The wording differs from that for two equal ids within one file, and the list
        // must come out without half-added rows.
        var error = Assert.Throws<TableLoadException>(table.Load);
        Assert.Equal("Table \"Data/level\", row 1, key \"id\": 4 is already in the table.", error.Message);
        Assert.Equal([4, 6], table.GetList().Select(r => r.ID));
    }

    /// <summary>
    /// The second text is well formed apart from its repeated key, which must be refused rather
    /// than letting one of the two values win.
    /// </summary>
    [Theory]
    [InlineData("[{\"id\": 1,")]
    [InlineData("[{\"id\": 1, \"id\": 2}]")]
    public void Text_that_is_not_valid_JSON_fails_naming_the_file(string text)
    {
        using var host = m_Folders.NewHost();
        var error = LoadFails(text);
        Assert.StartsWith("Table \"Data/level\": the file is not valid JSON", error.Message);
    }

    [Theory]
    [InlineData("pipe", "a named pipe, not a regular file")]
    [InlineData("zero", "a character device, not a regular file")]
    public async Task A_file_that_is_no_table_file_fails_at_once_naming_it(string odd, string said)
    {
        string file = Path.Combine(m_Folders.ContentDir, TempFolders.LevelFile);
        // The path has to be free first: both mkfifo and CreateSymbolicLink fail on an existing
        // file.
        File.Delete(file);
        if (odd == "pipe")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [file]);
            mkfifo.WaitForExit();
        }
        else File.CreateSymbolicLink(file, "/dev/zero");
        using var host = m_Folders.NewHost();

        // A plain read of a pipe with no writer blocks for ever: the load runs aside so that the test can fail instead.
        var error = await Assert.ThrowsAsync<TableLoadException>(() => Task.Run(() => new LevelDBModel()).WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.StartsWith("Table \"Data/level\": the file could not be read: ", error.Message);
        Assert.Contains(said, error.Message);
    }

    [Fact]
    public void A_missing_file_fails_naming_it()
    {
        File.Delete(Path.Combine(m_Folders.ContentDir, TempFolders.LevelFile));
        using var host = m_Folders.NewHost();
        var error = Assert.Throws<TableLoadException>(() => new LevelDBModel());
        Assert.Equal("Table \"Data/level\": the file was not found.", error.Message);
    }

    /// <summary>
    /// GetRandomPos gives the lane as -1, 0 or 1, one less than the index of the weight. With all
    /// weights zero no lane can win a draw, and the pick ends on the last one, 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 5 }, 1)]
    [InlineData(new[] { 5, 0, 0 }, -1)]
    [InlineData(new[] { 0, 5, 0 }, 0)]
    [InlineData(new[] { 0, 0, 0 }, 1)]
    public void A_single_weighted_lane_is_always_picked(int[] weights, int lane)
    {
        using var host = m_Folders.NewHost();
        var row = new LevelEntity { m_RandomPos = weights };
        for (int i = 0; i < 200; i++) Assert.Equal(lane, row.GetRandomPos);
    }

    [Theory]
    [InlineData(new[] { 1, 1, 1 })]
    [InlineData(new[] { 1, 2, 3 })]
    [InlineData(new[] { 3, 0, 1 })]
    public void Lanes_come_up_in_proportion_to_their_weights(int[] weights)
    {
        // The fixed seed makes the counts the same in every run, so the tolerance below cannot
        // fail by chance now and then.
        using var host = m_Folders.NewHost(seed: 7);
        var row = new LevelEntity { m_RandomPos = weights };
        const int picks = 60000;
        var counts = new int[3];
        for (int i = 0; i < picks; i++) counts[row.GetRandomPosWeight()]++;

        double total = weights.Sum();
        for (int lane = 0; lane < 3; lane++)
        {
            // For weights 1, 2, 3 lane 0 is due 10000 of the 60000 picks, and 0.01 allows 600
            // either way. A weight of 0 is due none.
            Assert.InRange(counts[lane] / (double)picks, weights[lane] / total - 0.01, weights[lane] / total + 0.01);
        }
    }

    [Fact]
    public void Each_pick_draws_afresh_from_what_is_left_of_the_total()
    {
        // Weights (2, 3, 5): the first draw is from 0..9, the second (if any) from 0..7.
        using var host = m_Folders.NewHost(seed: 99);
        var expected = new List<int>();
        for (int i = 0; i < 50; i++)
        {
            // A first draw of 0 or 1 picks lane 0. Otherwise a second draw is made from the
            // remaining 3 + 5 = 8, where 0 to 2 picks lane 1 and the rest lane 2, without a third
            // draw.
            int pick = GameRandom.Range(0, 10) < 2 ? 0 : GameRandom.Range(0, 8) < 3 ? 1 : 2;
            expected.Add(pick);
        }

        // Puts the generator back to the host's seed so that the row sees the same numbers as the
        // loop above. One draw too many or too few in a pick would shift the later ones, so the
        // number of draws is checked as well as the result.
        GameRandom.InitState(99);
        var row = new LevelEntity { m_RandomPos = [2, 3, 5] };
        Assert.Equal(expected, Enumerable.Range(0, 50).Select(_ => row.GetRandomPosWeight()));
    }
}
