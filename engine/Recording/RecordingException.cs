namespace Bumperbash.Engine;

/// <summary>Why a recording file cannot be replayed.</summary>
public enum RecordingProblem
{
    Empty,
    CutShort,
    NotARecording,
    OtherVersion,
    Damaged,
    OtherContent,
}

/// <summary>A recording file that is refused; the message says why, in words fit for the player.</summary>
public sealed class RecordingException(RecordingProblem problem, string message) : Exception(message)
{
    public RecordingProblem Problem { get; } = problem;
}
