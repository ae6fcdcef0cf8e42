using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>What the UI made of the pointer this frame, for game code that must not act on presses meant for the UI.</summary>
public static class UiEvents
{
    private static UiEventSystem S => World.Current.Ui;

    /// <summary>The pointer is over a raycast target of an active canvas (as of the start of this frame's UI pass).</summary>
    public static bool IsPointerOverUi => S.IsPointerOverUi;

    /// <summary>The object of the topmost raycast target under the pointer, or null.</summary>
    public static GameObject? PointerOverObject => S.PointerOverObject is { IsDestroyed: false } go ? go : null;

    public static GameObject? CurrentSelectedGameObject => S.Selected is { IsDestroyed: false } go ? go : null;

    /// <summary>Selects the object (deselect and select handlers run now); null clears the selection.</summary>
    public static void SetSelectedGameObject(GameObject? go) => S.SetSelected(World.Current, go);

    /// <summary>The object of the topmost raycast target at a screen point, laid out now.</summary>
    public static GameObject? RaycastAt(Vector2 screenPoint) => S.RaycastAt(World.Current, screenPoint);
}
