using System.Runtime.InteropServices;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// Every press and release of the left mouse button as the X server reports it, in order, read from a connection of
/// our own (XInput2 raw events, which any client may watch). Raylib reads the buttons once a frame and misses a
/// click whose press and release both fall between two frames, as quick clicks and touchpad taps do.
/// Raw events come from the whole screen: the caller decides which presses belong to the window.
/// </summary>
internal sealed class RawButtonListener : IDisposable
{
    private const int LeftButton = 1;

    private nint m_Display;
    private readonly int m_Opcode;

    private RawButtonListener(nint display, int opcode)
    {
        m_Display = display;
        m_Opcode = opcode;
    }

    /// <summary>A listener, or null where there is no X server or it lacks XInput 2.1 (then raylib's own reading serves).</summary>
    public static RawButtonListener? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        nint display;
        try { display = X11.XOpenDisplay(null); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
        if (display == 0) return null;
        try
        {
            if (X11.XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0) throw new NotSupportedException();
            int major = 2, minor = 1;
            if (X11.XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1)) throw new NotSupportedException();
            Select(display);
            return new RawButtonListener(display, opcode);
        }
        catch (Exception e) when (e is NotSupportedException or DllNotFoundException or EntryPointNotFoundException)
        {
            X11.XCloseDisplay(display);
            return null;
        }
    }

    private static unsafe void Select(nint display)
    {
        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[X11.RawButtonPress >> 3] |= (byte)(1 << (X11.RawButtonPress & 7));
        bits[X11.RawButtonRelease >> 3] |= (byte)(1 << (X11.RawButtonRelease & 7));
        var mask = new X11.XIEventMask { DeviceId = X11.AllMasterDevices, MaskLength = 4, Mask = bits };
        if (X11.XISelectEvents(display, X11.XDefaultRootWindow(display), &mask, 1) != 0) throw new NotSupportedException();
        X11.XFlush(display);
    }

    /// <summary>Appends the left button's changes since the last call (true: pressed), oldest first.</summary>
    public void Read(List<bool> changes)
    {
        if (m_Display == 0) return;
        var e = new X11.XEvent();
        while (X11.XPending(m_Display) > 0)
        {
            X11.XNextEvent(m_Display, ref e);
            if (e.Type != X11.GenericEvent) continue;
            var cookie = MemoryMarshal.Cast<X11.XEvent, X11.XGenericEventCookie>(MemoryMarshal.CreateSpan(ref e, 1))[0];
            if (cookie.Extension != m_Opcode || X11.XGetEventData(m_Display, ref cookie) == 0) continue;
            try
            {
                if (cookie.EventType is not (X11.RawButtonPress or X11.RawButtonRelease)) continue;
                var raw = Marshal.PtrToStructure<X11.XIRawEventHead>(cookie.Data);
                if (raw.Detail == LeftButton) changes.Add(cookie.EventType == X11.RawButtonPress);
            }
            finally { X11.XFreeEventData(m_Display, ref cookie); }
        }
    }

    public void Dispose()
    {
        if (m_Display == 0) return;
        X11.XCloseDisplay(m_Display);
        m_Display = 0;
    }
}
