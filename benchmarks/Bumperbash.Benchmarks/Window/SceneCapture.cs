using System.Numerics;
using Bumperbash.BareWindow;
using Bumperbash.Engine;
using Bumperbash.Engine.Raylib;
using Game;

namespace Bumperbash.Benchmarks.Window;

/// <summary>
/// The game played headless to a moment, and what its camera sees then, as a <see cref="BareScene"/>: the meshes the
/// game's drawer draws in that frame, in its order, for the bare raylib program to draw the same.
/// </summary>
internal static class SceneCapture
{
    private sealed class CapturingPlatform : IPlatform, IRenderer
    {
        public readonly HeadlessPlatform Inner;
        public BareScene? Scene;
        private readonly float m_Aspect;

        public CapturingPlatform(int width, int height)
        {
            Inner = new HeadlessPlatform(width, height);
            m_Aspect = width / (float)height;
        }

        public IClock Clock => Inner.Clock;
        public IInputSource Input => Inner.Input;
        public IWindow Window => Inner.Window;
        public IRenderer Renderer => this;
        public IAudioOutput Audio => Inner.Audio;

        public void Render(RenderView view)
        {
            var camera = view.MainCamera;
            if (camera == null) return;
            var eye = camera.Transform;
            var frustum = new ViewFrustum(eye.Position, eye.Forward, eye.Up, camera.FieldOfView, m_Aspect, camera.NearClip, camera.FarClip);
            var opaque = new List<BareItem>();
            var clear = new List<(BareItem Item, float Distance)>();
            var renderers = view.Renderers();
            for (int i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                var c = r.SharedMaterial.Color;
                if (c.A <= 0f) continue;
                var m = r.Transform.LocalToWorldMatrix;
                var (center, half) = ViewFrustum.Bounds(m, r.Mesh!.BoundsSize);
                if (!frustum.MaySee(center, half)) continue;
                var item = new BareItem((BareShape)(int)r.Mesh.Type, m, new Vector4(c.R, c.G, c.B, c.A));
                if (c.A < 1f) clear.Add((item, Vector3.DistanceSquared(r.Transform.Position, eye.Position)));
                else opaque.Add(item);
            }
            var bg = camera.BackgroundColor;
            Scene = new BareScene
            {
                Eye = eye.Position,
                Forward = eye.Forward,
                Up = eye.Up,
                FieldOfView = camera.FieldOfView,
                Near = camera.NearClip,
                Far = camera.FarClip,
                Background = new Vector4(bg.R, bg.G, bg.B, 1f),
                Items = opaque.Concat(clear.OrderByDescending(x => x.Distance).Select(x => x.Item)).ToList(),
            };
        }
    }

    /// <summary>The first frame the game draws: the first level waiting for its first touch.</summary>
    public static BareScene FirstFrame(int width, int height) => Capture(width, height, _ => { });

    /// <summary>Steady play as <see cref="EndlessPlay"/> makes it, after <paramref name="seconds"/> of it.</summary>
    public static BareScene SteadyPlay(int width, int height, double seconds) =>
        Capture(width, height, host => EndlessPlay.Reach(host.Advance, seconds));

    private static BareScene Capture(int width, int height, Action<HeadlessPlatformHost> play)
    {
        var platform = new CapturingPlatform(width, height);
        using var host = new HeadlessPlatformHost(platform);
        GameBootstrap.Start(host, platform.Inner.ScriptedInput);
        host.Advance();
        play(host);
        host.Advance();
        return platform.Scene ?? throw new InvalidOperationException("The game drew no frame with a camera.");
    }

    /// <summary>A host over the capturing platform that steps its manual clock a frame at a time.</summary>
    private sealed class HeadlessPlatformHost(CapturingPlatform platform) : GameHost(platform, HostOptions.ForTests())
    {
        public void Advance()
        {
            platform.Inner.ManualClock.Advance(1.0 / 60);
            RunFrame();
        }
    }
}
