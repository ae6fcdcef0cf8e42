using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>
/// The immediate-mode GUI, for debug screens drawn from OnDrawGui. Coordinates are GUI coordinates: pixels with the
/// origin at the top left of the window and y growing downwards (unlike the pointer and the UI, which use the
/// bottom left and y up). Each call records a draw command for this frame; a button returns true in the frame
/// its press and release both land on it. Style (<see cref="Color"/>, <see cref="FontSize"/>, <see cref="Enabled"/>)
/// applies to the calls after it and is reset every frame.
/// </summary>
public static class Gui
{
    public const int DefaultFontSize = 14;
    public const float ScrollThumbWidth = 8f;
    /// <summary>How far the drawn text of an element stays inside its rectangle, on every side.</summary>
    public const float TextInset = 4f;

    private static GuiFrame F => World.Current.Gui;

    public static Color Color { get => F.Color; set => F.Color = value; }
    public static int FontSize { get => F.FontSize; set => F.FontSize = value; }
    /// <summary>False draws buttons and toggles that cannot be clicked.</summary>
    public static bool Enabled { get => F.Enabled; set => F.Enabled = value; }
    /// <summary>Whether labels read size and colour tags (see <see cref="RichText"/>); on by default.</summary>
    public static bool RichText { get => F.RichText; set => F.RichText = value; }

    /// <summary>
    /// The pointer is on a box, button, toggle, field or scroll bar that the GUI drew in the last frame, so a press
    /// there belongs to the GUI, not to the game under it.
    /// </summary>
    public static bool IsPointerOverGui
    {
        get
        {
            var w = World.Current;
            var p = w.Input.PointerPosition;
            return w.Gui.Covers(new Vector2(p.X, w.ScreenHeight - p.Y));
        }
    }

    public static void Label(Rect position, string text) => F.Add(GuiCommandKind.Label, position, text);

    public static void Box(Rect position, string text = "") => F.Add(GuiCommandKind.Box, position, text);

    public static bool Button(Rect position, string text) => F.Pressable(GuiCommandKind.Button, position, text);

    /// <summary>Returns the new state: flipped in the frame it is clicked.</summary>
    public static bool Toggle(Rect position, bool value, string text) =>
        F.Pressable(GuiCommandKind.Toggle, position, text, value) ? !value : value;

    /// <summary>Shows the text in a field; the GUI does not edit it, so it returns the text unchanged.</summary>
    public static string TextField(Rect position, string text)
    {
        F.Add(GuiCommandKind.TextField, position, text);
        return text;
    }

    /// <summary>Later calls are relative to the group's corner and clipped to it, until <see cref="EndGroup"/>.</summary>
    public static void BeginGroup(Rect position) => F.BeginGroup(position);

    public static void EndGroup() => F.EndGroup();

    /// <summary>
    /// Shows <paramref name="viewRect"/> through <paramref name="position"/>, scrolled by <paramref name="scrollPosition"/>;
    /// dragging inside it scrolls. Returns the scroll position to keep for the next frame.
    /// </summary>
    public static Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect viewRect) =>
        F.BeginScrollView(position, scrollPosition, viewRect, out _);

    public static void EndScrollView() => F.EndScrollView();

    internal static float LineHeight(int fontSize) => MathF.Ceiling(fontSize * 1.3f);

    /// <summary>A rough size of the text in the default font: the layout has no font to measure with.</summary>
    internal static Vector2 TextSize(string text, int fontSize, bool rich)
    {
        var plain = rich ? Engine.RichText.Strip(text) : text ?? "";
        var lines = plain.Split('\n');
        int longest = lines.Max(static l => l.Length);
        return new Vector2(longest * RoughCharWidth(fontSize), lines.Length * LineHeight(fontSize));
    }

    /// <summary>
    /// The height of a label's text drawn <paramref name="width"/> pixels wide: as many lines as the drawer breaks
    /// it into (<see cref="TextLayout"/>), at least one.
    /// </summary>
    internal static float WrappedHeight(string text, int fontSize, bool rich, float width, ITextMeasure? measure)
    {
        var block = TextLayout.Layout(TextLayout.Runs(text, rich), fontSize, false, false, 1f, width - 2 * TextInset,
            measure ?? RoughMeasure.Instance);
        return Math.Max(1, block.Lines.Count) * LineHeight(fontSize);
    }

    /// <summary>Without a font: every character a fixed share of the size wide.</summary>
    private sealed class RoughMeasure : ITextMeasure
    {
        public static readonly RoughMeasure Instance = new();

        public float TextWidth(string text, float size, bool bold, bool italic) => text.Length * RoughCharWidth(size);
    }

    private static float RoughCharWidth(float fontSize) => fontSize * 0.6f;
}
