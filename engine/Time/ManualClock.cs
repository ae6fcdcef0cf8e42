namespace Bumperbash.Engine;

/// <summary>A clock that moves only when told to: tests and headless runs step it per frame.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; set; }

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "Time only moves forward.");
        Seconds += seconds;
    }
}
