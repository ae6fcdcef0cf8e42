namespace Bumperbash.Engine;

/// <summary>What a looping tween does at the end of each run.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value and play again.</summary>
    Restart,
    /// <summary>Play backwards to the start value, then forwards again, and so on.</summary>
    Yoyo,
    /// <summary>Each run starts where the last ended and adds the same change again.</summary>
    Incremental,
}
