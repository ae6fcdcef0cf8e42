/*
 * Tests, reshapes and parses text. Strings are immutable, so the reshaping methods return their
 * result and leave the receiver as it was. The To... parsers for numbers, dates and enums return
 * the caller's default instead of throwing when the text cannot be read, and the number and date
 * parsers use the invariant culture, so results do not depend on the machine's settings.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace QuarryFramework.Extention;

public static partial class StringExtention
{
    public static bool IsNullOrEmpty(this string? selfStr) => string.IsNullOrEmpty(selfStr);

    public static bool IsNotNullAndEmpty(this string? selfStr) => !string.IsNullOrEmpty(selfStr);

    public static bool IsTrimNotNullAndEmpty(this string? selfStr) => selfStr != null && selfStr.Trim().Length > 0;

    /// <summary>
    /// Empty pieces are kept: "a,,b" split at ',' gives three items.
    /// </summary>
    public static string[] Split(this string selfStr, char splitSymbol) => selfStr.Split(new[] { splitSymbol });

    /// <summary>
    /// Null and empty input both give empty text, which also protects the access to str[0].
    /// </summary>
    public static string UppercaseFirst(this string str) =>
        string.IsNullOrEmpty(str) ? string.Empty : char.ToUpperInvariant(str[0]) + str.Substring(1);

    public static string LowercaseFirst(this string str) =>
        string.IsNullOrEmpty(str) ? string.Empty : char.ToLowerInvariant(str[0]) + str.Substring(1);

    /// <summary>
    /// The pair "\r\n" must be replaced first; otherwise one line break would turn into two.
    /// </summary>
    public static string ToUnixLineEndings(this string str) => str.Replace("\r\n", "\n").Replace("\r", "\n");

    /// <summary>The non-empty values, trimmed, joined with ", ".</summary>
    public static string ToCSV(this string[] values) =>
        string.Join(", ", values.Where(v => !string.IsNullOrEmpty(v)).Select(v => v.Trim()));

    /// <summary>
    /// Trimming comes before the length test, so blank items vanish too: "a, ,b" gives "a" and "b".
    /// </summary>
    public static string[] ArrayFromCSV(this string values) =>
        values.Split(',').Select(v => v.Trim()).Where(v => v.Length > 0).ToArray();

    /// <summary>"HelloWorld" becomes "Hello World".</summary>
    public static string ToSpacedCamelCase(this string text)
    {
        // At most one space is added per character, so twice the length is enough without growing.
        var sb = new StringBuilder(text.Length * 2);
        for (int i = 0; i < text.Length; i++)
        {
            // An existing space is not doubled, and each capital is split off on its own: "ABC"
            // becomes "A B C".
            if (i > 0 && char.IsUpper(text[i]) && text[i - 1] != ' ') sb.Append(' ');
            sb.Append(text[i]);
        }
        return sb.ToString();
    }

    public static string AppendPrefix(this string str, string prefix) => prefix + str;

    public static string AddSuffix(this string str, string suffix) => str + suffix;

    public static string AppendFormat(this string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    /// <summary>The text after the last space.</summary>
    public static string LastWord(this string text)
    {
        // Trailing spaces go first, or the last word would come out empty; text without a space is
        // returned whole.
        var trimmed = text.TrimEnd();
        return trimmed.Substring(trimmed.LastIndexOf(' ') + 1);
    }

    /// <summary>
    /// Null, malformed and out-of-range text all give the default.
    /// </summary>
    public static int ToInt(this string selfStr, int defaultValue = 0) =>
        int.TryParse(selfStr, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static DateTime ToDateTime(this string selfStr, DateTime defaultValue = default) =>
        DateTime.TryParse(selfStr, CultureInfo.InvariantCulture, DateTimeStyles.None, out var v) ? v : defaultValue;

    /// <summary>
    /// The Float style allows a decimal point and an exponent but no thousands separator, so
    /// "1,000" gives the default.
    /// </summary>
    public static float ToFloat(this string selfStr, float defaultValue = 0) =>
        float.TryParse(selfStr, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static long ToLong(this string selfStr, long defaultValue = 0) =>
        long.TryParse(selfStr, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static double ToDouble(this string selfStr, double defaultValue = 0) =>
        double.TryParse(selfStr, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    /// <summary>
    /// Case is ignored, and numeric text is accepted even when no member has that value.
    /// </summary>
    public static T ToEnum<T>(this string selfStr, T defaultValue = default) where T : struct, Enum =>
        Enum.TryParse<T>(selfStr, true, out var v) ? v : defaultValue;

    public static bool HasChinese(this string input) => ChineseCharacter().IsMatch(input);

    public static bool HasSpace(this string input) => input.Contains(' ');

    /// <summary>The text with every occurrence of each target removed.</summary>
    public static string RemoveString(this string str, params string[] targets)
    {
        // Targets are removed in turn from the result so far: "abc" without "b" and then "ac" ends
        // empty. Empty targets are skipped because Replace throws on them.
        foreach (var target in targets)
            if (target.Length > 0) str = str.Replace(target, string.Empty);
        return str;
    }

    [GeneratedRegex("[\u4e00-\u9fa5]")]
    private static partial Regex ChineseCharacter();
}
