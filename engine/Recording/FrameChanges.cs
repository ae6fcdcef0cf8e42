namespace Bumperbash.Engine;

/// <summary>What changed at the start of a frame, as one byte of the recording; bit 7 marks other entries.</summary>
[Flags]
internal enum FrameChanges : byte
{
    None = 0,
    /// <summary>Input events follow: a count, then each event (see <see cref="EventBits"/>).</summary>
    Input = 1 << 0,
    WindowSize = 1 << 1,
    Focus = 1 << 2,
    Close = 1 << 3,
    /// <summary>The windowed placement changed: x, y, width, height follow.</summary>
    Placement = 1 << 4,
    FullScreen = 1 << 5,
    /// <summary>The clock reading is stored in whole ticks (see <see cref="ClockCoder"/>).</summary>
    TickedClock = 1 << 6,
}

/// <summary>The byte before each input event: its kind in the low bits, and whether a pointer event stays put.</summary>
internal static class EventBits
{
    public const byte KindMask = 0x07;
    /// <summary>A pointer event at the position of the pointer event before it: no coordinates follow.</summary>
    public const byte SamePosition = 0x08;
}

/// <summary>Entries of the frame stream that are not frames; they belong to the frame before them.</summary>
internal enum RecordEntry : byte
{
    Checksum = 0x80,
    Note = 0x81,
}
