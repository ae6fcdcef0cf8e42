namespace Bumperbash.Engine;

/// <summary>What changed at the start of a frame, as one byte of the recording; bit 7 marks other entries.</summary>
[Flags]
internal enum FrameChanges : byte
{
    None = 0,
    PointerHeld = 1 << 0,
    PointerMoved = 1 << 1,
    Keys = 1 << 2,
    WindowSize = 1 << 3,
    Focus = 1 << 4,
    Close = 1 << 5,
    /// <summary>The clock reading is stored in whole ticks (see <see cref="ClockCoder"/>).</summary>
    TickedClock = 1 << 6,
}

/// <summary>Entries of the frame stream that are not frames; they belong to the frame before them.</summary>
internal enum RecordEntry : byte
{
    Checksum = 0x80,
    Note = 0x81,
}
