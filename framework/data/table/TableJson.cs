using System.Globalization;
using System.Text.Json;

namespace QuarryFramework.Table;

/// <summary>Reads row values the way every table does: through their text form.</summary>
public static class TableJson
{
    private const int ShownLength = 40;

    /// <summary>
    /// The value under <paramref name="key"/> as a decimal 32-bit integer: 3 and "3" read alike,
    /// 3.5, "x", true or null fail with a <see cref="TableValueException"/> naming the key.
    /// </summary>
    public static int ReadInt(JsonElement row, string key)
    {
        JsonElement value = Member(row, key);
        string text = TextForm(value);
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int result))
        {
            throw new TableValueException(key, $"{Shown(value)} is not a decimal integer.");
        }

        return result;
    }

    private static JsonElement Member(JsonElement row, string key)
    {
        if (row.ValueKind != JsonValueKind.Object)
        {
            throw new TableValueException(null, $"the row is {Describe(row.ValueKind)}, not an object.");
        }

        if (!row.TryGetProperty(key, out var value))
        {
            throw new TableValueException(key, "the key is missing.");
        }

        return value;
    }

    /// <summary>What the JSON reader gives as the value's text: a string's contents, anything else as written.</summary>
    private static string TextForm(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();

    private static string Shown(JsonElement value)
    {
        string raw = value.GetRawText();
        return raw.Length <= ShownLength ? raw : raw[..ShownLength] + "...";
    }

    internal static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "empty",
    };
}
