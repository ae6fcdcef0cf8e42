namespace Bumperbash.Engine;

/// <summary>
/// The game's view of a run, for recordings: a note when something worth comparing happens (a level won or lost)
/// and a summary of where the run stands (level, coins). A replay asks the same questions at the same frames and
/// compares the answers.
/// </summary>
public interface IRunWatcher
{
    /// <summary>Asked at the end of every frame: a line to keep with that frame, or null (the usual answer).</summary>
    string? FrameNote();

    /// <summary>Where the run stands now, in one line.</summary>
    string Summary();
}
