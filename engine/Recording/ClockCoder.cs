namespace Bumperbash.Engine;

/// <summary>
/// Stores each frame's clock reading exactly, in few bytes: the difference from a guess (the last reading plus the
/// last step). A reading that is a whole number of 2^-20 s ticks (the desktop clock's) is stored as a tick count,
/// any other double (a manual clock's sums) by the bits in which it differs from the guess. Writer and reader run
/// the same steps, so the replay's clock reads bit for bit what the run's did.
/// </summary>
internal struct ClockCoder
{
    public const double TicksPerSecond = 1 << 20;
    private const double MaxTicks = 1L << 52;

    private double m_Last, m_LastStep;
    private long m_LastTicks, m_LastStepTicks;
    private bool m_LastTicked;

    public ClockCoder(double start)
    {
        m_Last = start;
        m_LastTicked = TryTicks(start, out m_LastTicks);
    }

    public ulong Encode(double now, out bool ticked)
    {
        ticked = m_LastTicked && TryTicks(now, out _);
        ulong residual = ticked
            ? Zigzag((long)(now * TicksPerSecond) - (m_LastTicks + m_LastStepTicks))
            : Bits(now) ^ Bits(m_Last + m_LastStep);
        Advance(now);
        return residual;
    }

    public double Decode(bool ticked, ulong residual)
    {
        double now = ticked
            ? (m_LastTicks + m_LastStepTicks + Unzigzag(residual)) / TicksPerSecond
            : BitConverter.UInt64BitsToDouble(Bits(m_Last + m_LastStep) ^ residual);
        Advance(now);
        return now;
    }

    private void Advance(double now)
    {
        bool ticked = TryTicks(now, out long ticks);
        m_LastStepTicks = ticked && m_LastTicked ? ticks - m_LastTicks : 0;
        m_LastTicks = ticked ? ticks : 0;
        m_LastTicked = ticked;
        m_LastStep = now - m_Last;
        m_Last = now;
    }

    private static bool TryTicks(double seconds, out long ticks)
    {
        double t = seconds * TicksPerSecond;
        ticks = 0;
        if (!(Math.Abs(t) < MaxTicks) || t != Math.Floor(t)) return false;
        ticks = (long)t;
        // -0.0 would come back as +0.0; only readings that come back bit for bit count.
        return Bits(ticks / TicksPerSecond) == Bits(seconds);
    }

    private static ulong Bits(double d) => BitConverter.DoubleToUInt64Bits(d);
    private static ulong Zigzag(long v) => (ulong)((v << 1) ^ (v >> 63));
    private static long Unzigzag(ulong v) => (long)(v >> 1) ^ -(long)(v & 1);
}
