namespace Bumperbash.Engine;

/// <summary>The immediate-mode GUI's draw list of one frame.</summary>
internal sealed class GuiFrame
{
    public void Begin(World world) { }
}
