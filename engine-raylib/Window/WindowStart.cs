using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// Opens raylib's window, ending the process with a message of our own when the window system refuses it. This
/// raylib goes on after a failed start as if it had a window, and its first GL call jumps to a null pointer, so
/// nothing after that failure may run: its own warning is the last thing we hear from it, and we stop there.
/// The display can answer the probe and still be gone a moment later (a virtual display shutting down).
/// </summary>
internal static unsafe partial class WindowStart
{
    public const string Failed = "The window could not be opened: the display refused it or went away while it opened (or use --headless).";

    public const int ExitCode = 1;

    // Raylib's warnings for each way its platform start can fail. Most come too late: raylib reads the monitor of
    // a window that was never made before it notices, so the window library's own error counts first.
    private static readonly string[] s_Failures =
    [
        "GLFW: Failed to initialize GLFW",
        "GLFW: Failed to initialize Window",
        "PLATFORM: Failed to initialize graphics device",
        "PLATFORM: Failed to initialize graphic device",
    ];

    private const string GlfwError = "GLFW: Error: ";

    // GLFW errors that only come from a window or GL context that could not be made (no GL, no suitable format,
    // no display): API unavailable, version unavailable, format unavailable, platform unavailable.
    private static readonly string[] s_FatalCodes = ["65542 ", "65543 ", "65545 ", "65550 "];

    private static readonly string[] s_FatalDescriptions =
        ["GLX: ", "EGL: ", "OSMesa: ", "X11: Failed to create window", "X11: Failed to open display", "X11: Failed to load Xlib"];

    public static void Open(int width, int height, string title)
    {
        SetTraceLogCallback(&OnLog);
        try { InitWindow(width, height, title); }
        finally { SetTraceLogCallback(null); }
    }

    /// <summary>True for a line raylib logs while its window starts that says the window cannot start.</summary>
    public static bool IsFailure(string message)
    {
        if (Array.IndexOf(s_Failures, message) >= 0) return true;
        if (!message.StartsWith(GlfwError, StringComparison.Ordinal)) return false;
        string error = message[GlfwError.Length..];
        if (s_FatalCodes.Any(code => error.StartsWith(code, StringComparison.Ordinal))) return true;
        int at = error.IndexOf(" Description: ", StringComparison.Ordinal);
        if (at < 0) return false;
        string description = error[(at + " Description: ".Length)..];
        return s_FatalDescriptions.Any(d => description.StartsWith(d, StringComparison.Ordinal));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* format, sbyte* args)
    {
        string pattern = Marshal.PtrToStringUTF8((nint)format) ?? "";
        string message = Format(format, args, pattern);
        // Printed as raylib prints it when no callback is set.
        Console.Out.WriteLine(Prefix((TraceLogLevel)level) + message);
        if (!IsFailure(message)) return;
        Console.Out.Flush();
        Console.Error.WriteLine("bumperbash: " + Failed);
        Environment.Exit(ExitCode);
    }

    private static string Prefix(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => "TRACE: ",
        TraceLogLevel.Debug => "DEBUG: ",
        TraceLogLevel.Info => "INFO: ",
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        _ => "",
    };

    // The arguments come as a C va_list, which only the x64 Linux calling convention passes as a plain pointer;
    // elsewhere the message shows unformatted.
    private static string Format(sbyte* format, sbyte* args, string pattern)
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return pattern;
        const int Size = 1024;
        byte* buffer = stackalloc byte[Size];
        int length = FormatList(buffer, Size, format, args);
        return length < 0 ? pattern : Encoding.UTF8.GetString(buffer, Math.Min(length, Size - 1));
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int FormatList(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
