/*
 * Turns a colour text into a Color: a leading '#' marks hex digits, other text is looked up by
 * name, and both routes share one hex decoder. Failure is reported as false, with the colour left
 * at its default of all zeros.
 */
using System.Globalization;

namespace Bumperbash.Engine;

/// <summary>Colours from HTML colour texts.</summary>
public static class ColorUtility
{
    /// <summary>
    /// Values are six digits without '#', since they skip the step that strips it; lookup ignores
    /// case.
    /// </summary>
    private static readonly Dictionary<string, string> s_Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = "FF0000",
        ["cyan"] = "00FFFF",
        ["blue"] = "0000FF",
        ["darkblue"] = "0000A0",
        ["lightblue"] = "ADD8E6",
        ["purple"] = "800080",
        ["yellow"] = "FFFF00",
        ["lime"] = "00FF00",
        ["fuchsia"] = "FF00FF",
        ["white"] = "FFFFFF",
        ["silver"] = "C0C0C0",
        ["grey"] = "808080",
        ["gray"] = "808080",
        ["black"] = "000000",
        ["orange"] = "FFA500",
        ["brown"] = "A52A2A",
        ["maroon"] = "800000",
        ["green"] = "008000",
        ["olive"] = "808000",
        ["navy"] = "000080",
        ["teal"] = "008080",
        ["aqua"] = "00FFFF",
        ["magenta"] = "FF00FF",
    };

    /// <summary>"#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name such as "red"; false for anything else.</summary>
    public static bool TryParseHtmlString(string? htmlString, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(htmlString)) return false;
        string hex;
        if (htmlString[0] == '#') hex = htmlString[1..];
        else if (!s_Named.TryGetValue(htmlString, out hex!)) return false;

        // Short forms double each digit: "F80" becomes "FF8800".
        if (hex.Length is 3 or 4) hex = string.Concat(hex.Select(c => new string(c, 2)));
        if (hex.Length is not (6 or 8)) return false;
        // This style admits no sign, spaces or "0x", and eight digits exactly fill a uint, so
        // overflow can't occur.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value)) return false;
        // Six digits get an opaque alpha byte, so FF8800 becomes FF8800FF and the shifts below fit
        // both lengths.
        if (hex.Length == 6) value = (value << 8) | 0xFF;
        color = new Color((value >> 24) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }
}
