namespace Bumperbash.Engine;

/// <summary>Routes the pointer to the topmost UI widget under it.</summary>
internal sealed class UiEventSystem
{
    public void Process(World world) { }
}
