using System.Diagnostics;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// Wall-clock seconds since the window opened, in whole steps of 2^-20 s (about a microsecond): finer than any
/// frame needs, and exact in a double, so an input recording stores each reading in a few bytes.
/// </summary>
internal sealed class RealClock : IClock
{
    private const double TicksPerSecond = 1 << 20;
    private readonly Stopwatch m_Watch = Stopwatch.StartNew();

    public double Seconds => Math.Floor(m_Watch.Elapsed.TotalSeconds * TicksPerSecond) / TicksPerSecond;
}
