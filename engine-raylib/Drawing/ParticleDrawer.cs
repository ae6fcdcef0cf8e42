using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bumperbash.Engine.Raylib;

/// <summary>Particles as soft round billboards that fade over the last part of their life; they do not hide what is behind them.</summary>
internal sealed class ParticleDrawer : IDisposable
{
    private const float FadeFraction = 0.3f;

    private readonly Texture2D m_Dot;

    public ParticleDrawer()
    {
        var image = GenImageGradientRadial(32, 32, 0.35f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        m_Dot = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(m_Dot, TextureFilter.Bilinear);
    }

    /// <summary>Call inside the 3D mode of <paramref name="camera"/>, after the meshes.</summary>
    public void Draw(RenderView view, Camera3D camera)
    {
        bool any = false;
        var systems = view.ParticleSystems();
        for (int s = 0; s < systems.Count; s++)
        {
            if (!any) { Rlgl.DisableDepthMask(); any = true; }
            var particles = systems[s].Particles;
            for (int i = 0; i < particles.Count; i++)
            {
                var p = particles[i];
                float fade = Math.Clamp((1f - p.NormalizedAge) / FadeFraction, 0f, 1f);
                var color = p.Color with { A = p.Color.A * fade };
                if (color.A <= 0f || p.Size <= 0f) continue;
                DrawBillboard(camera, m_Dot, WorldToRaylib.Point(p.Position), p.Size, WorldToRaylib.Color(color));
            }
        }
        if (!any) return;
        // Billboards are batched: draw them before depth writes come back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => UnloadTexture(m_Dot);
}
