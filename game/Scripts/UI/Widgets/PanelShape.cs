using System.Numerics;
using Bumperbash.Engine;

namespace Game.UI;

/// <summary>
/// Which way the pop-up panels are laid out. The screens are a portrait layout; in a window wider than tall the
/// pop-up layers switch to a landscape reference, where each panel's card is wider and lower, so its text is not
/// scaled down to the window's height.
/// </summary>
public static class PanelShape
{
    /// <summary>The area a wide window shows whole on the pop-up layers, in their units.</summary>
    public static readonly Vector2 WideReference = new(1920, 1080);

    public static bool IsWide => IsWideSize(Screen.Width, Screen.Height);

    public static bool IsWideSize(int width, int height) => width > height && height > 0;
}
