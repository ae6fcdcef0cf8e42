using System.Runtime.InteropServices;
using System.Text;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// Catches what native code writes to the process's standard error while it is open, in a temporary file,
/// and puts standard error back when disposed. The caller decides what the caught text is worth: passed on
/// when the native call went well (nothing is lost), dropped when its failure is reported in words of our
/// own. Only on Unix; elsewhere it catches nothing.
/// </summary>
internal sealed partial class NativeErrorCapture : IDisposable
{
    private const int StandardError = 2;
    private const int MaxKept = 64 * 1024;

    private readonly FileStream? m_File;
    private int m_Saved = -1;
    private bool m_Disposed;

    public NativeErrorCapture()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        try
        {
            string path = Path.Combine(Path.GetTempPath(), "bumperbash-native-" + Guid.NewGuid().ToString("N"));
            m_File = new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.ReadWrite, 4096, FileOptions.DeleteOnClose);
            m_Saved = Dup(StandardError);
            if (m_Saved < 0 || Dup2((int)m_File.SafeFileHandle.DangerousGetHandle(), StandardError) < 0) Restore();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the capture the native text simply shows; that is no reason to fail.
            Restore();
        }
    }

    /// <summary>What was caught; valid once disposed.</summary>
    public string Text { get; private set; } = "";

    public void Dispose()
    {
        if (m_Disposed) return;
        m_Disposed = true;
        Restore();
        if (m_File == null) return;
        try
        {
            m_File.Position = 0;
            var bytes = new byte[Math.Min(m_File.Length, MaxKept)];
            m_File.ReadExactly(bytes);
            Text = Encoding.UTF8.GetString(bytes);
        }
        catch (IOException) { }
        m_File.Dispose();
    }

    private void Restore()
    {
        if (m_Saved < 0) return;
        Dup2(m_Saved, StandardError);
        Close(m_Saved);
        m_Saved = -1;
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
