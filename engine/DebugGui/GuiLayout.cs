using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>
/// Automatic layout on top of <see cref="Gui"/>: elements go one below the other (or side by side inside a
/// horizontal group), from the top left of the window or of an area, each as tall as its text needs unless
/// given a height. Without an area, the layout of a frame starts at the window's top left and continues across
/// every GUI callback of the frame.
/// </summary>
public static class GuiLayout
{
    private const float Padding = 8f;

    private static GuiFrame F => World.Current.Gui;

    public static GuiLayoutOption Width(float width) => new(GuiLayoutOption.Kind.Width, width);
    public static GuiLayoutOption Height(float height) => new(GuiLayoutOption.Kind.Height, height);

    /// <summary>A label as tall as its text wrapped to the width it gets, unless given a height.</summary>
    public static void Label(string text, params GuiLayoutOption[] options)
    {
        var (w, h) = GuiLayoutOption.Read(options);
        float natural = Gui.TextSize(text, F.FontSize, F.RichText).X + 2 * Gui.TextInset;
        float width = F.LayoutWidth(w, natural);
        float height = h ?? Gui.WrappedHeight(text, F.FontSize, F.RichText, width, F.Measure) + 2;
        Gui.Label(F.LayoutRect(w, natural, height), text);
    }

    public static void Box(string text, params GuiLayoutOption[] options) => Gui.Box(Place(text, options, Padding), text);

    public static bool Button(string text, params GuiLayoutOption[] options) => Gui.Button(Place(text, options, Padding), text);

    public static bool Toggle(bool value, string text, params GuiLayoutOption[] options) =>
        Gui.Toggle(Place(text, options, Padding), value, text);

    public static string TextField(string text, params GuiLayoutOption[] options) =>
        Gui.TextField(Place(text, options, Padding), text);

    public static void Space(float pixels) => F.LayoutSpace(pixels);

    public static void BeginArea(Rect screenRect) => F.BeginArea(screenRect);
    public static void EndArea() => F.EndArea();

    public static void BeginVertical(params GuiLayoutOption[] options)
    {
        var (w, h) = GuiLayoutOption.Read(options);
        F.BeginLayoutGroup(false, w, h);
    }

    public static void EndVertical() => F.EndLayoutGroup();

    public static void BeginHorizontal(params GuiLayoutOption[] options)
    {
        var (w, h) = GuiLayoutOption.Read(options);
        F.BeginLayoutGroup(true, w, h);
    }

    public static void EndHorizontal() => F.EndLayoutGroup();

    /// <summary>A scroll view filling the rest of the group (or the given size); its content is laid out inside.</summary>
    public static Vector2 BeginScrollView(Vector2 scrollPosition, params GuiLayoutOption[] options)
    {
        var (w, h) = GuiLayoutOption.Read(options);
        return F.BeginLayoutScrollView(scrollPosition, w, h);
    }

    public static void EndScrollView() => F.EndLayoutScrollView();

    private static Rect Place(string text, GuiLayoutOption[] options, float padding)
    {
        var (w, h) = GuiLayoutOption.Read(options);
        var size = Gui.TextSize(text, F.FontSize, F.RichText);
        return F.LayoutRect(w, size.X + 2 * padding, h ?? size.Y + padding);
    }
}
