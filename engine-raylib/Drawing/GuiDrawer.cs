/*
 * Walks a view's GUI commands in list order, so later ones paint over earlier ones. Each command's
 * rectangle and optional clip are first converted by UiSpace; its kind then picks a panel, a label
 * or both. Panels go straight to raylib, while text goes through the shared TextDrawer. Every
 * colour passes through Tint, which applies the command's own colour and its enabled state.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bumperbash.Engine.Raylib;

/// <summary>Draws the immediate-mode GUI's commands in a plain dark style, tinted by each command's colour.</summary>
internal sealed class GuiDrawer(TextDrawer text)
{
    private const float Padding = Gui.TextInset;
    private const float ToggleBox = 14f;

    private static readonly Color s_Box = new(0.08f, 0.08f, 0.08f, 0.75f);
    private static readonly Color s_Button = new(0.3f, 0.3f, 0.3f, 0.92f);
    private static readonly Color s_ButtonHover = new(0.4f, 0.4f, 0.4f, 0.95f);
    private static readonly Color s_ButtonPressed = new(0.18f, 0.18f, 0.18f, 0.95f);
    private static readonly Color s_Field = new(0.12f, 0.12f, 0.12f, 0.92f);
    private static readonly Color s_Border = new(0.55f, 0.55f, 0.55f, 0.9f);
    private static readonly Color s_Thumb = new(0.65f, 0.65f, 0.65f, 0.85f);
    private static readonly Color s_Text = new(0.95f, 0.95f, 0.95f);

    public void Draw(RenderView view)
    {
        var commands = view.GuiCommands;
        for (int i = 0; i < commands.Count; i++)
        {
            var cmd = commands[i];
            // Disposed at the end of each pass of the loop, so one command's clip does not reach
            // the next.
            using var scissor = new Scissor(cmd.Clip is { } c ? UiSpace.FromGui(c) : null);
            var r = UiSpace.FromGui(cmd.Rect);
            switch (cmd.Kind)
            {
                case GuiCommandKind.Label:
                    Label(cmd, r, TextAnchor.UpperLeft);
                    break;
                case GuiCommandKind.Box:
                    Panel(r, Tint(s_Box, cmd), null);
                    Label(cmd, r, TextAnchor.UpperCenter);
                    break;
                case GuiCommandKind.Button:
                    // Pressed wins over hovered, and a disabled button shows no hover.
                    Panel(r, Tint(cmd.IsPressed ? s_ButtonPressed : cmd.IsHovered && cmd.Enabled ? s_ButtonHover : s_Button, cmd), Tint(s_Border, cmd));
                    Label(cmd, r, TextAnchor.MiddleCenter);
                    break;
                case GuiCommandKind.Toggle:
                    // The box sits at the left edge, centred vertically: in a row 20 high it
                    // starts 3 below the top.
                    var box = new Rectangle(r.X, r.Y + (r.Height - ToggleBox) / 2, ToggleBox, ToggleBox);
                    Panel(box, Tint(cmd.IsPressed ? s_ButtonPressed : s_Field, cmd), Tint(s_Border, cmd));
                    if (cmd.IsOn) DrawRectangleRec(Inset(box, 3), WorldToRaylib.Color(Tint(s_Text, cmd)));
                    // Label insets this rectangle again, so the text starts ToggleBox plus twice
                    // Padding from the row's left edge.
                    Label(cmd, new Rectangle(r.X + ToggleBox + Padding, r.Y, MathF.Max(0, r.Width - ToggleBox - Padding), r.Height), TextAnchor.MiddleLeft);
                    break;
                case GuiCommandKind.TextField:
                    Panel(r, Tint(s_Field, cmd), Tint(s_Border, cmd));
                    Label(cmd, r, TextAnchor.MiddleLeft);
                    break;
                case GuiCommandKind.ScrollThumb:
                    Panel(r, Tint(s_Thumb, cmd), null);
                    break;
            }
        }
    }

    private void Label(GuiCommand cmd, Rectangle r, TextAnchor anchor) =>
        text.Draw(cmd.Text, cmd.RichText, Inset(r, Padding), cmd.FontSize, Tint(s_Text, cmd), FontStyle.Normal, anchor, 1f);

    private static void Panel(Rectangle r, Color fill, Color? border)
    {
        // An empty rectangle draws neither fill nor border.
        if (r.Width <= 0 || r.Height <= 0) return;
        DrawRectangleRec(r, WorldToRaylib.Color(fill));
        if (border is { } b) DrawRectangleLinesEx(r, 1, WorldToRaylib.Color(b));
    }

    /// <summary>
    /// Shrinks by the margin on all four sides; a rectangle too small for it gets size 0, not a
    /// negative one.
    /// </summary>
    private static Rectangle Inset(Rectangle r, float by) =>
        new(r.X + by, r.Y + by, MathF.Max(0, r.Width - 2 * by), MathF.Max(0, r.Height - 2 * by));

    /// <summary>
    /// Multiplies channel by channel, so a white command colour keeps the style's shade. Disabled
    /// commands get half the alpha: a button's 0.92 becomes 0.46.
    /// </summary>
    private static Color Tint(Color c, GuiCommand cmd)
    {
        var t = cmd.Color;
        float a = c.A * t.A * (cmd.Enabled ? 1f : 0.5f);
        return new Color(c.R * t.R, c.G * t.G, c.B * t.B, a);
    }
}
