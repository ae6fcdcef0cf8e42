using Bumperbash.Engine;

namespace Game;

/// <summary>Links a volume of the fist back to its fist.</summary>
public class GistCollider : Behaviour
{
    public GistComponent? m_GistComponent;
}
