using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>What a selection event tells its handler.</summary>
public class UiEventArgs
{
    /// <summary>The selected object at the time of the event.</summary>
    public GameObject? SelectedObject { get; internal set; }
}

/// <summary>The pointer as a UI event sees it. Positions are screen pixels, origin bottom left, y up.</summary>
public sealed class PointerEventArgs : UiEventArgs
{
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current (or last) press went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The topmost raycast target under the pointer.</summary>
    public GameObject? ObjectUnderPointer { get; internal set; }

    /// <summary>The object that received the press (its down or click handler).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that received the last enter.</summary>
    public GameObject? PointerEnter { get; internal set; }

    public bool IsPressed { get; internal set; }
}
