using System.Globalization;
using System.Text;

namespace Bumperbash.Engine;

/// <summary>How a replay compared with its recording.</summary>
public sealed class ReplayReport
{
    public int FramesRecorded { get; init; }
    public int FramesPlayed { get; init; }
    public int ChecksumsCompared { get; init; }
    /// <summary>The first frame whose world checksum differed, or null.</summary>
    public int? FirstChecksumMismatch { get; init; }
    /// <summary>The first note that differed ("frame 812: expected ..., got ..."), or null.</summary>
    public string? FirstNoteMismatch { get; init; }
    public IReadOnlyList<(int Frame, string Text)> Notes { get; init; } = [];
    /// <summary>False when the world at the end differed from the world when the recording was saved.</summary>
    public bool FinalChecksumMatches { get; init; } = true;
    public string? RecordedSummary { get; init; }
    public string? ReplayedSummary { get; init; }
    public bool StoppedByViewer { get; init; }

    public bool SummaryMatches => RecordedSummary == null || RecordedSummary == ReplayedSummary;

    /// <summary>Every frame played, every checksum and note equal, and the same end.</summary>
    public bool Matches => FramesPlayed == FramesRecorded && FirstChecksumMismatch == null && FirstNoteMismatch == null
        && SummaryMatches && FinalChecksumMatches;

    public string Describe()
    {
        var s = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        s.AppendLine(c, $"Replayed {FramesPlayed} of {FramesRecorded} frames{(StoppedByViewer ? " (stopped: the window was closed)" : "")}.");
        s.AppendLine(FirstChecksumMismatch is { } f
            ? string.Create(c, $"World checksums: differ from frame {f} on ({ChecksumsCompared} compared up to the end).")
            : FinalChecksumMatches ? string.Create(c, $"World checksums: all {ChecksumsCompared} match.")
            : string.Create(c, $"World checksums: all match up to the end, where the world differs."));
        foreach (var (frame, text) in Notes) s.AppendLine(c, $"  frame {frame}: {text}");
        s.AppendLine(FirstNoteMismatch == null ? "Notes (level results, exceptions): the same." : $"Notes differ: {FirstNoteMismatch}");
        if (RecordedSummary == null) s.AppendLine($"End state: {ReplayedSummary} (the recording has no end state to compare).");
        else if (SummaryMatches) s.AppendLine($"End state: {ReplayedSummary}, as recorded.");
        else s.AppendLine($"End state differs: recorded {RecordedSummary}; replayed {ReplayedSummary}.");
        s.Append(Matches ? "The replay ended in the same state as the recording." : "The replay did NOT end in the same state as the recording.");
        return s.ToString();
    }
}
