/*
 * Holds the settings readers to what System.Text.Json itself produces. The first test covers
 * TryReadPlain, which either takes a value directly or declines it. The second runs the same JSON
 * through OptionsFor twice, once with reflection metadata and once with SettingsJsonContext, and
 * expects equal outcomes, error text included.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Bumperbash.Engine.Tests.Resources;

public class SettingsPlainValueTests
{
    private static readonly JsonSerializerOptions s_Serializer = new() { NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    /// <summary>
    /// The last argument says whether TryReadPlain must take the value itself. 2147483647 is the
    /// largest int and is taken, while one more is declined. 1e39 exceeds float's range of about
    /// 3.4e38 and is still taken, so it must overflow as the serializer's does. 9007199254740993 is
    /// 2^53 + 1, which would lose its last digit on a detour through double.
    /// </summary>
    [Theory]
    [InlineData("20", typeof(int), true)]
    [InlineData("-0", typeof(int), true)]
    [InlineData("2147483647", typeof(int), true)]
    [InlineData("2147483648", typeof(int), false)]
    [InlineData("1.5", typeof(int), false)]
    [InlineData("1e2", typeof(int), false)]
    [InlineData("2.5", typeof(float), true)]
    [InlineData("0.1", typeof(float), true)]
    [InlineData("1e-46", typeof(float), true)]
    [InlineData("-3.4028235e38", typeof(float), true)]
    [InlineData("1e39", typeof(float), true)]
    [InlineData("\"NaN\"", typeof(float), false)]
    [InlineData("0.1", typeof(double), true)]
    [InlineData("1e308", typeof(double), true)]
    [InlineData("1e309", typeof(double), true)]
    [InlineData("9007199254740993", typeof(long), true)]
    [InlineData("true", typeof(bool), true)]
    [InlineData("false", typeof(bool), true)]
    [InlineData("1", typeof(bool), false)]
    [InlineData("\"fast\"", typeof(string), true)]
    [InlineData("\"caf\\u00e9 \\\"x\\\"\"", typeof(string), true)]
    [InlineData("null", typeof(string), false)]
    [InlineData("5", typeof(string), false)]
    [InlineData("[1, 2]", typeof(int[]), false)]
    public void Plain_values_read_directly_come_out_as_the_serializer_reads_them_and_the_rest_is_left_to_it(string json, Type type, bool direct)
    {
        using var document = JsonDocument.Parse(json);
        var value = document.RootElement;

        Assert.Equal(direct, SettingsReader.TryReadPlain(value, type, out object? plain));
        // The expected value is computed by the serializer, not written in the rows, so rounding
        // and overflow are compared exactly.
        if (direct) Assert.Equal(value.Deserialize(type, s_Serializer), plain);
        else Assert.Null(plain);
    }

    [Theory]
    [InlineData("20", typeof(int))]
    [InlineData("2147483648", typeof(int))]
    [InlineData("1.5", typeof(int))]
    [InlineData("\"7\"", typeof(int))]
    [InlineData("1e39", typeof(float))]
    [InlineData("\"NaN\"", typeof(float))]
    [InlineData("\"-Infinity\"", typeof(double))]
    [InlineData("\"fast\"", typeof(double))]
    [InlineData("9007199254740993", typeof(long))]
    [InlineData("1", typeof(bool))]
    [InlineData("null", typeof(string))]
    [InlineData("5", typeof(string))]
    public void The_readers_made_at_build_time_read_values_and_word_errors_as_reflection_does(string json, Type type)
    {
        using var document = JsonDocument.Parse(json);
        var value = document.RootElement;

        // Rows that cannot be read, such as 2147483648 as an int, compare the two messages; the
        // others compare the values.
        Assert.Equal(Read(value, type, new DefaultJsonTypeInfoResolver()), Read(value, type, SettingsJsonContext.Default));
    }

    /// <summary>
    /// Returns the value, or the message when reading fails, so one equality check serves both
    /// outcomes. Exceptions other than JsonException still fail the test.
    /// </summary>
    private static object? Read(JsonElement value, Type type, IJsonTypeInfoResolver resolver)
    {
        try { return value.Deserialize(SettingsReader.OptionsFor(resolver).GetTypeInfo(type)); }
        catch (JsonException e) { return e.Message; }
    }
}
