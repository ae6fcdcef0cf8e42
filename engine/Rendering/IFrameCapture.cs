namespace Bumperbash.Engine;

/// <summary>Saves the frame a platform draws as a picture file (<see cref="IPlatform.FrameCapture"/>).</summary>
public interface IFrameCapture
{
    /// <summary>Saves the next frame drawn as a PNG at <paramref name="path"/>.</summary>
    void RequestCapture(string path);
}
