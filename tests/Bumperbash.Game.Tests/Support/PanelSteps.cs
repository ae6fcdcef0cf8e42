using Bumperbash.Engine;
using QuarryFramework.UI;

namespace Bumperbash.Game.Tests.Support;

/// <summary>Steps of the tests that work the panels from the keyboard.</summary>
internal static class PanelSteps
{
    /// <summary>A key pressed for one frame and let go the next.</summary>
    public static void TapKey(this HeadlessHost host, Key key)
    {
        host.Input.KeyDown(key);
        host.Step();
        host.Input.KeyUp(key);
        host.Step();
    }

    public static bool IsUp<T>() where T : UIPanel => UIMgr.GetPanel<T>() is { } p && p && p.GameObject.ActiveInHierarchy;
}
