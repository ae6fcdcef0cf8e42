using Bumperbash.Engine;

namespace QuarryFramework.Extention;

public static class CameraExtension
{
    /// <summary>
    /// Saves the next frame that <paramref name="camera"/> draws as a PNG at <paramref name="path"/>. Only the
    /// main camera draws the scene, so any other camera, or a platform that draws nothing, gives false.
    /// </summary>
    public static bool CaptureCamera(this Camera camera, string path)
    {
        if (camera == null || camera != Camera.Main || !camera.RendersScene) return false;
        return Application.CaptureScreenshot(path);
    }
}
