/*
 * Compares RecordJson with a reflection serializer limited to fields, so that records keep the
 * same JSON text and unreadable ones the same error message. s_Reflection supplies the expected
 * side of both tests, so changing its options changes what RecordJson is held to.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using QuarryFramework.Cache;

namespace QuarryFramework.Tests.Data;

public class RecordJsonTests
{
    // Records as the reflection serializer wrote them before their JSON was described at build time.
    private static readonly JsonSerializerOptions s_Reflection = new()
    {
        IncludeFields = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver
        {
            Modifiers =
            {
                static info =>
                {
                    // The modifier runs for each type's metadata, and only object types have
                    // properties to filter.
                    if (info.Kind != JsonTypeInfoKind.Object) return;
                    // Counting down keeps the indexes still to be visited valid after RemoveAt.
                    // What stays is backed by a field.
                    for (int i = info.Properties.Count - 1; i >= 0; i--)
                        if (info.Properties[i].AttributeProvider is not FieldInfo) info.Properties.RemoveAt(i);
                },
            },
        },
    };

    /// <summary>
    /// Covers the int extremes, negative numbers, and an empty list as distinct from a null one.
    /// </summary>
    public static TheoryData<int, int, int, int[]?, int> Records => new()
    {
        { 1, 0, 0, [0], 0 },
        { 0, 0, 0, [], 0 },
        { int.MaxValue, int.MinValue, -5, [0, 3, 1, 4], 4 },
        { 7, 100, 250, null, -1 },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_game_record_is_written_and_read_back_as_the_reflection_serializer_did(int level, int initCoin, int coin, int[]? props, int gist)
    {
        var record = new GameCache
        {
            m_CurLevelIndex = level,
            m_InitCoin = initCoin,
            m_CurCoin = coin,
            m_HasPropId = props?.ToList()!,
            m_CurGistId = gist,
        };
        string expected = JsonSerializer.Serialize(record, s_Reflection);

        Assert.Equal(expected, RecordJson.Write(record));
        var back = RecordJson.TryRead<GameCache>(expected, out string? problem);
        Assert.Null(problem);
        // Serializing the record again compares its fields through their text, without relying on
        // GameCache having value equality.
        Assert.Equal(expected, JsonSerializer.Serialize(back, s_Reflection));
    }

    /// <summary>
    /// The rows are a string where a list belongs, a fraction for a whole number, and an array in
    /// place of the record.
    /// </summary>
    [Theory]
    [InlineData("""{"m_HasPropId":"x"}""")]
    [InlineData("""{"m_CurCoin":1.5}""")]
    [InlineData("""[1]""")]
    public void A_text_that_is_no_record_gives_the_reflection_serializer_s_reason(string json)
    {
        var error = Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize<GameCache>(json, s_Reflection));

        // TryRead reports the failure through a null result and the out text, where the serializer
        // throws.
        Assert.Null(RecordJson.TryRead<GameCache>(json, out string? problem));
        Assert.Equal(error.Message, problem);
    }
}
