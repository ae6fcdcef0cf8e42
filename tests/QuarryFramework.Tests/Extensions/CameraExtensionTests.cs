/*
 * Checks when CaptureCamera accepts a request and passes it to the platform. CapturingPlatform
 * wraps the headless platform and stands in as its own renderer and frame capture, so the test can
 * read which paths arrived. The test then repeats the call on a plain headless host, where even
 * the main camera is refused.
 */
using Bumperbash.Engine;
using QuarryFramework.Extention;

namespace QuarryFramework.Tests.Extensions;

public class CameraExtensionTests
{
    /// <summary>The headless platform with a frame capture that notes the frames it was asked to save.</summary>
    private sealed class CapturingPlatform(HeadlessPlatform inner) : IPlatform, IRenderer, IFrameCapture
    {
        public readonly List<string> Requests = new();
        public IClock Clock => inner.Clock;
        public IInputSource Input => inner.Input;
        public IWindow Window => inner.Window;
        public IRenderer Renderer => this;
        public IAudioOutput Audio => inner.Audio;
        public IFrameCapture FrameCapture => this;
        public void Render(RenderView view) { }
        public void RequestCapture(string path) => Requests.Add(path);
    }

    private static Camera NewCamera(string tag)
    {
        var go = new GameObject("Camera") { Tag = tag };
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void Only_the_main_camera_on_a_platform_that_draws_can_be_captured()
    {
        var platform = new CapturingPlatform(new HeadlessPlatform(540, 960));
        // The host is disposed at the end of this block, before the second host is created; the
        // platform object outlives it, so its requests can still be read.
        using (new GameHost(platform, HostOptions.ForTests()))
        {
            var main = NewCamera("MainCamera");
            var other = NewCamera("Untagged");

            Assert.True(main.CaptureCamera("shots/main.png"));
            Assert.False(other.CaptureCamera("shots/other.png"));
            // The same camera that was accepted above is refused once it no longer renders the
            // scene, so the tag alone is not enough.
            main.RendersScene = false;
            Assert.False(main.CaptureCamera("shots/ui.png"));
        }
        Assert.Equal(["shots/main.png"], platform.Requests);

        using var headless = new HeadlessHost();
        Assert.False(NewCamera("MainCamera").CaptureCamera("shots/none.png"));
    }
}
