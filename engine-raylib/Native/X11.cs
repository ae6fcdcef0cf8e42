/*
 * Binds native Xlib and XInput2 functions and mirrors the C structs they fill. DisplayProbe opens
 * and closes a connection through it, and DisplayLoss installs its handler. A library loads at the
 * first call into it, so a missing one surfaces there as DllNotFoundException, which both callers
 * catch.
 */
using System.Runtime.InteropServices;

namespace Bumperbash.Engine.Raylib;

/// <summary>The few Xlib and XInput2 calls the desktop makes on a connection of its own, beside raylib's.</summary>
internal static partial class X11
{
    private const string Xlib = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    public const int GenericEvent = 35;
    /// <summary>
    /// Also the bit number in an XIEventMask: 15 is bit 7 of byte 1, 16 is bit 0 of byte 2, so a
    /// mask holding both needs three bytes.
    /// </summary>
    public const int RawButtonPress = 15;
    public const int RawButtonRelease = 16;
    public const int AllMasterDevices = 1;

    /// <summary>
    /// Returns 0 when no server answers; any other result must go to XCloseDisplay once.
    /// </summary>
    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XOpenDisplay(string? name);

    [LibraryImport(Xlib)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Xlib)]
    public static partial nint XDefaultRootWindow(nint display);

    /// <summary>Sets the handler for a lost connection (any display of the process); Xlib ends the process when it returns.</summary>
    [LibraryImport(Xlib)]
    public static unsafe partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);

    [LibraryImport(Xlib)]
    public static partial int XPending(nint display);

    /// <summary>
    /// Blocks while the queue is empty, unless XPending has reported an event.
    /// </summary>
    [LibraryImport(Xlib)]
    public static partial int XNextEvent(nint display, ref XEvent e);

    [LibraryImport(Xlib)]
    public static partial int XFlush(nint display);

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    /// <summary>
    /// Nonzero means Data is filled and stays valid until XFreeEventData.
    /// </summary>
    [LibraryImport(Xlib)]
    public static partial int XGetEventData(nint display, ref XGenericEventCookie cookie);

    [LibraryImport(Xlib)]
    public static partial void XFreeEventData(nint display, ref XGenericEventCookie cookie);

    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    public static unsafe partial int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);

    /// <summary>The Xlib event union: 24 longs.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    public struct XEvent
    {
        /// <summary>
        /// Shared by all members of the union; at GenericEvent the same memory reads as
        /// XGenericEventCookie.
        /// </summary>
        public int Type;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEventCookie
    {
        public int Type;
        /// <summary>
        /// C's unsigned long: 8 bytes on 64-bit Linux, so padding puts it at offset 8.
        /// </summary>
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public nint Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    public unsafe struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The head of XIRawEvent, up to the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIRawEventHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }
}
