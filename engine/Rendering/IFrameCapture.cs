namespace Bumperbash.Engine;

/// <summary>A renderer that can save the frame it draws as a picture file.</summary>
public interface IFrameCapture
{
    /// <summary>Saves the next frame drawn as a PNG at <paramref name="path"/>.</summary>
    void RequestCapture(string path);
}
