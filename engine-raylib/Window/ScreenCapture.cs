using static Raylib_cs.Raylib;

namespace Bumperbash.Engine.Raylib;

/// <summary>Saves the frame being drawn to a PNG file, read back before the buffers swap.</summary>
internal sealed class ScreenCapture
{
    private readonly Queue<string> m_Pending = new();

    public bool HasPending => m_Pending.Count > 0;

    public void Request(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A screenshot needs a file path.", nameof(path));
        m_Pending.Enqueue(Path.GetFullPath(path));
    }

    /// <summary>Called with the frame complete and not yet shown.</summary>
    public void SavePending()
    {
        if (m_Pending.Count == 0) return;
        // Shapes and text wait in raylib's batch until the frame ends; the picture needs them now.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        while (m_Pending.TryDequeue(out var path))
        {
            if (Path.GetDirectoryName(path) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            var image = LoadImageFromScreen();
            try
            {
                if (!ExportImage(image, path)) throw new IOException($"The screenshot could not be written to {path}.");
            }
            finally { UnloadImage(image); }
        }
    }
}
