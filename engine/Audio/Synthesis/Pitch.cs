using System.Globalization;

namespace Bumperbash.Engine;

/// <summary>Note names such as "A4", "C#5" or "Bb3" to frequencies, on equal temperament with A4 at 440 Hz.</summary>
public static class Pitch
{
    private static readonly int[] s_Steps = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    public static float Hz(string name)
    {
        if (!TryHz(name, out float hz)) throw new FormatException($"\"{name}\" is not a note name (like A4, C#5 or Bb3).");
        return hz;
    }

    public static bool TryHz(string name, out float hz)
    {
        hz = 0f;
        if (name.Length < 2) return false;
        char letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G') return false;
        int semitone = s_Steps[letter - 'A'];
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave)) return false;
        int midi = (octave + 1) * 12 + semitone;
        hz = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        return true;
    }
}
