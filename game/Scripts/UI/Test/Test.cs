using Bumperbash.Engine;

namespace Game.UI;

/// <summary>A debug button for trying things out in a scene; pressing it does nothing yet.</summary>
public sealed class Test : Behaviour
{
    public Rigidbody? m_BrokenItem;

    protected override void OnDrawGui()
    {
        Gui.Button(TestScripts.ButtonRect, "set");
    }
}
