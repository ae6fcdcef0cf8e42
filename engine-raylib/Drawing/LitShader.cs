using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// One directional light over a flat colour, with a little sky-from-above fill so that top, side and
/// front faces of a box read apart. Falls back to raylib's unlit shader if it does not compile.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float direct = max(dot(n, -lightDirection), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 light = vec3(0.35 + 0.2 * sky) + lightColor * direct * 0.55;
            finalColor = vec4(colDiffuse.rgb * light, colDiffuse.a);
        }
        """;

    private readonly int m_DirectionLoc;
    private readonly int m_ColorLoc;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(VertexCode, FragmentCode);
        IsLit = IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsLit) Log.Warning("The lit shader did not compile; the scene is drawn unlit.");
        m_DirectionLoc = GetShaderLocation(Shader, "lightDirection");
        m_ColorLoc = GetShaderLocation(Shader, "lightColor");
    }

    public Shader Shader { get; }
    public bool IsLit { get; }

    /// <summary>Sets the light for the next draws; the direction is in raylib's space.</summary>
    public void SetLight(Vector3 direction, Vector3 color)
    {
        var d = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        SetShaderValue(Shader, m_DirectionLoc, d, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, m_ColorLoc, color, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        if (IsLit) UnloadShader(Shader);
    }
}
