namespace Bumperbash.Engine;

/// <summary>Why a recording stops where it does.</summary>
public enum RecordingEnd : byte
{
    /// <summary>Written when the run ended (the window closed, the frames asked for were run).</summary>
    RunEnded = 0,
    /// <summary>Saved by the player during play (F9): the run went on after it.</summary>
    SavedDuringPlay = 1,
    /// <summary>Saved when an exception was logged, in the middle of its frame.</summary>
    Exception = 2,
}
