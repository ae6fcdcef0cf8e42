using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>
/// The immediate-mode GUI's state for one frame: the draw commands recorded so far, the pointer in GUI
/// coordinates (origin top left, y down), the open groups (offset and clip), scroll views and layout groups.
/// Begun once per frame before the GUI callbacks.
/// </summary>
internal sealed class GuiFrame
{
    private readonly List<GuiCommand> m_Commands = new();
    private readonly Stack<(Vector2 Offset, Rect? Clip)> m_Groups = new();
    private readonly Stack<GuiLayoutGroup> m_Layout = new();
    private readonly Stack<(int Id, GuiLayoutGroup Content)> m_LayoutScrolls = new();
    private readonly Dictionary<int, Vector2> m_ContentSizes = new();
    private int m_NextScrollId;
    private float m_ScreenWidth, m_ScreenHeight;
    private bool m_ClickTaken;

    public IReadOnlyList<GuiCommand> Commands => m_Commands;

    public Vector2 Pointer { get; private set; }
    public Vector2 PressPosition { get; private set; }
    public Vector2 Delta { get; private set; }
    public bool Down { get; private set; }
    public bool Up { get; private set; }
    public bool Held { get; private set; }

    public Vector2 Offset { get; private set; }
    public Rect? Clip { get; private set; }

    public Color Color { get; set; } = Color.White;
    public int FontSize { get; set; } = Gui.DefaultFontSize;
    public bool Enabled { get; set; } = true;
    public bool RichText { get; set; } = true;

    /// <summary>The renderer's measure of the GUI font, when it has one.</summary>
    public ITextMeasure? Measure { get; set; }

    public void Begin(World world)
    {
        m_Commands.Clear();
        m_Groups.Clear();
        m_Layout.Clear();
        m_LayoutScrolls.Clear();
        m_NextScrollId = 0;
        m_ClickTaken = false;
        Offset = Vector2.Zero;
        Clip = null;
        Color = Color.White;
        FontSize = Gui.DefaultFontSize;
        Enabled = true;
        RichText = true;

        m_ScreenWidth = world.ScreenWidth;
        m_ScreenHeight = world.ScreenHeight;
        var input = world.Input;
        var p = input.PointerPosition;
        var pointer = new Vector2(p.X, m_ScreenHeight - p.Y);
        Delta = pointer - Pointer;
        Pointer = pointer;
        Down = input.PointerDown;
        Up = input.PointerUp;
        Held = input.Current.PointerHeld;
        if (Down) PressPosition = pointer;
    }

    /// <summary>
    /// Whether a point lies on an element of the commands recorded last (until this frame's GUI pass, the previous
    /// frame's) that takes the pointer: a box, button, toggle, field or scroll thumb. Plain labels let it through.
    /// </summary>
    public bool Covers(Vector2 guiPoint)
    {
        foreach (var c in m_Commands)
            if (c.Kind != GuiCommandKind.Label && c.Rect.Contains(guiPoint) && (c.Clip is not { } clip || clip.Contains(guiPoint)))
                return true;
        return false;
    }

    /// <summary>A rectangle of the current group in absolute GUI coordinates.</summary>
    public Rect ToAbsolute(Rect r) => r with { X = r.X + Offset.X, Y = r.Y + Offset.Y };

    private bool Visible(Rect absolute, Vector2 point) => absolute.Contains(point) && (Clip is not { } c || c.Contains(point));

    public void Add(GuiCommandKind kind, Rect rect, string text, bool isOn = false, bool pressed = false, bool hovered = false) =>
        m_Commands.Add(new GuiCommand(kind, ToAbsolute(rect), text ?? "")
        {
            Clip = Clip,
            Color = Color,
            FontSize = FontSize,
            RichText = RichText,
            IsOn = isOn,
            IsPressed = pressed,
            IsHovered = hovered,
            Enabled = Enabled,
        });

    /// <summary>Draws a pressable element and says whether it was clicked: pressed and released inside it this frame.</summary>
    public bool Pressable(GuiCommandKind kind, Rect rect, string text, bool isOn = false)
    {
        var abs = ToAbsolute(rect);
        bool hovered = Visible(abs, Pointer);
        bool pressedHere = Visible(abs, PressPosition);
        bool clicked = Enabled && !m_ClickTaken && Up && hovered && pressedHere;
        if (clicked) m_ClickTaken = true;
        Add(kind, rect, text, isOn, pressed: Held && hovered && pressedHere, hovered: hovered);
        return clicked;
    }

    public void BeginGroup(Rect rect)
    {
        m_Groups.Push((Offset, Clip));
        var abs = ToAbsolute(rect);
        Offset = abs.Position;
        Clip = Clip is { } c ? c.Intersect(abs) : abs;
    }

    public void EndGroup()
    {
        if (m_Groups.Count == 0) throw new InvalidOperationException("EndGroup without a matching BeginGroup.");
        (Offset, Clip) = m_Groups.Pop();
    }

    /// <summary>Opens a clipped view of a larger area, scrolled by dragging inside it; returns the scroll position, kept in range.</summary>
    public Vector2 BeginScrollView(Rect position, Vector2 scroll, Rect viewRect, out int id, bool sizeKnown = true)
    {
        id = m_NextScrollId++;
        var abs = ToAbsolute(position);
        if (Held && !Down && Visible(abs, PressPosition)) scroll -= Delta;
        var max = new Vector2(Math.Max(0, viewRect.Width - position.Width), Math.Max(0, viewRect.Height - position.Height));
        // Until a layout scroll view has measured its content once, the position it is given stands.
        scroll = sizeKnown ? Vector2.Clamp(scroll, Vector2.Zero, max) : Vector2.Max(scroll, Vector2.Zero);

        if (max.Y > 0 && viewRect.Height > 0)
        {
            float thumb = position.Height * position.Height / viewRect.Height;
            float y = position.Y + (position.Height - thumb) * (scroll.Y / max.Y);
            Add(GuiCommandKind.ScrollThumb, new Rect(position.XMax - Gui.ScrollThumbWidth, y, Gui.ScrollThumbWidth, thumb), "");
        }
        BeginGroup(position);
        Offset -= scroll - viewRect.Position;
        return scroll;
    }

    public void EndScrollView() => EndGroup();

    // Automatic layout.

    private GuiLayoutGroup CurrentLayout
    {
        get
        {
            if (m_Layout.Count == 0) m_Layout.Push(new GuiLayoutGroup(false, 0, 0, m_ScreenWidth, m_ScreenHeight));
            return m_Layout.Peek();
        }
    }

    public Rect LayoutRect(float? width, float naturalWidth, float height) => CurrentLayout.Next(width, naturalWidth, height);

    public float LayoutWidth(float? width, float naturalWidth) => CurrentLayout.WidthFor(width, naturalWidth);

    public void LayoutSpace(float pixels) => CurrentLayout.Space(pixels);

    public void BeginArea(Rect rect)
    {
        BeginGroup(rect);
        m_Layout.Push(new GuiLayoutGroup(false, 0, 0, rect.Width, rect.Height));
    }

    public void EndArea()
    {
        PopLayout();
        EndGroup();
    }

    public void BeginLayoutGroup(bool horizontal, float? width, float? height)
    {
        var parent = CurrentLayout;
        float w = width ?? parent.RemainingWidth;
        float? h = height ?? parent.RemainingHeight;
        // Placed at the parent's next position; the parent learns the group's size at its end.
        var (x, y) = parent.NextOrigin();
        m_Layout.Push(new GuiLayoutGroup(horizontal, x, y, w, h));
    }

    public void EndLayoutGroup()
    {
        var group = PopLayout();
        var (w, h) = group.Extent;
        CurrentLayout.Next(group.Horizontal ? w : group.Width, w, h);
    }

    private GuiLayoutGroup PopLayout()
    {
        if (m_Layout.Count == 0) throw new InvalidOperationException("A layout group was ended without being begun.");
        return m_Layout.Pop();
    }

    public Vector2 BeginLayoutScrollView(Vector2 scroll, float? width, float? height)
    {
        var parent = CurrentLayout;
        float h = height ?? parent.RemainingHeight ?? 200f;
        var rect = parent.Next(width, width ?? parent.RemainingWidth, h);
        bool known = m_ContentSizes.TryGetValue(m_NextScrollId, out var content);
        var view = new Rect(0, 0, rect.Width, Math.Max(content.Y, 0));
        scroll = BeginScrollView(rect, scroll, view, out int id, known);
        var group = new GuiLayoutGroup(false, 0, 0, rect.Width - Gui.ScrollThumbWidth, null);
        m_Layout.Push(group);
        m_LayoutScrolls.Push((id, group));
        return scroll;
    }

    public void EndLayoutScrollView()
    {
        if (m_LayoutScrolls.Count == 0) throw new InvalidOperationException("EndScrollView without a matching BeginScrollView.");
        var (id, group) = m_LayoutScrolls.Pop();
        PopLayout();
        m_ContentSizes[id] = new Vector2(group.Width, group.Used);
        EndScrollView();
    }
}
