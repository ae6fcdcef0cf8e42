namespace Bumperbash.Engine;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    // A copy makes its own instance on first use instead of sharing the template's.
    [NonCopied] private Material? m_Instance;

    public Mesh? Mesh { get; set; }
    public Material SharedMaterial { get; set; } = Material.Default;
    public bool Enabled { get; set; } = true;

    /// <summary>This renderer's own copy of the material, made on first use.</summary>
    public Material Material
    {
        get
        {
            if (m_Instance == null || !ReferenceEquals(m_Instance, SharedMaterial))
                SharedMaterial = m_Instance = new Material(SharedMaterial);
            return m_Instance;
        }
        set => SharedMaterial = value;
    }
}
