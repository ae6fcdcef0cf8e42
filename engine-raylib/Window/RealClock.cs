using System.Diagnostics;

namespace Bumperbash.Engine.Raylib;

/// <summary>Wall-clock seconds since the window opened.</summary>
internal sealed class RealClock : IClock
{
    private readonly Stopwatch m_Watch = Stopwatch.StartNew();

    public double Seconds => m_Watch.Elapsed.TotalSeconds;
}
