using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// Says in our own words that the display went away (the X server stopped, or killed our connection) while the
/// window was open. Xlib ends the process with exit code 1 once it has told us; nothing can run on without the
/// connection, and Xlib's own line names no program.
/// </summary>
internal static unsafe class DisplayLoss
{
    public const string Message = "bumperbash: the display went away (its X server stopped or closed the connection); the game stops.";

    private static bool s_Watching;

    public static void Watch()
    {
        if (s_Watching || !OperatingSystem.IsLinux()) return;
        try { X11.XSetIOErrorHandler(&OnLost); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return; }
        s_Watching = true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnLost(nint display)
    {
        Console.Error.WriteLine(Message);
        return 0;
    }
}
