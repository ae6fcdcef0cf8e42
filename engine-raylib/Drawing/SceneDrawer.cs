using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RMaterial = Raylib_cs.Material;

namespace Bumperbash.Engine.Raylib;

/// <summary>Draws the 3D scene from the main camera: opaque meshes, then see-through ones far to near, then particles.</summary>
internal sealed class SceneDrawer : IDisposable
{
    private static readonly Vector3 s_DefaultLight = Vector3.Normalize(new Vector3(0.35f, -1f, 0.6f));

    private readonly PrimitiveMeshes m_Meshes = new();
    private readonly LitShader m_Shader = new();
    private readonly ParticleDrawer m_Particles = new();
    private readonly List<(MeshRenderer Renderer, float Distance)> m_Transparent = new();
    private RMaterial m_Material;

    public SceneDrawer()
    {
        m_Material = LoadMaterialDefault();
        m_Material.Shader = m_Shader.Shader;
    }

    public void Draw(RenderView view, Camera camera)
    {
        var eye = camera.Transform;
        var rlCamera = WorldToRaylib.Camera(eye.Position, eye.Forward, eye.Up, camera.FieldOfView);
        SetLight(view);

        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        BeginMode3D(rlCamera);
        Rlgl.DisableBackfaceCulling();
        m_Transparent.Clear();
        // Index loops: a foreach over a read-only list would box an enumerator every frame.
        var renderers = view.Renderers();
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var color = renderer.SharedMaterial.Color;
            if (color.A <= 0f) continue;
            if (color.A < 1f)
                m_Transparent.Add((renderer, Vector3.DistanceSquared(renderer.Transform.Position, eye.Position)));
            else
                DrawRenderer(renderer, color);
        }
        m_Transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (renderer, _) in m_Transparent) DrawRenderer(renderer, renderer.SharedMaterial.Color);
        Rlgl.EnableBackfaceCulling();
        m_Particles.Draw(view, rlCamera);
        EndMode3D();
    }

    private void SetLight(RenderView view)
    {
        var lights = view.Lights();
        var light = lights.Count > 0 ? lights[0] : null;
        if (light == null)
        {
            m_Shader.SetLight(WorldToRaylib.Point(s_DefaultLight), Vector3.One);
            return;
        }
        var c = light.Color;
        m_Shader.SetLight(WorldToRaylib.Point(light.Transform.Forward), new Vector3(c.R, c.G, c.B) * light.Intensity);
    }

    private unsafe void DrawRenderer(MeshRenderer renderer, Color color)
    {
        m_Material.Maps[(int)MaterialMapIndex.Diffuse].Color = WorldToRaylib.Color(color);
        var localToWorld = renderer.Transform.LocalToWorldMatrix;
        var parts = m_Meshes.For(renderer.Mesh!.Type);
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            DrawMesh(part.Mesh, m_Material, WorldToRaylib.Model(part.MeshToLocal, localToWorld));
        }
    }

    public void Dispose()
    {
        m_Meshes.Dispose();
        m_Shader.Dispose();
        m_Particles.Dispose();
        // The material's only map texture is raylib's shared default; only the maps array is ours.
        unsafe { MemFree(m_Material.Maps); }
    }
}
