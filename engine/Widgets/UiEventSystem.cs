using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>
/// Routes the pointer to the topmost UI widget under it, once per frame right after input. The topmost is the
/// last raycast target in draw order (see <see cref="UiLayout"/>) that contains the pointer, inside its masks,
/// with no canvas group above it that lets the pointer through. Where the last frame was drawn, the pointer hits
/// the UI as it was drawn (the player clicks what they see); otherwise the UI is laid out anew. Events bubble to the nearest handler above
/// the hit object. Order within a frame: exit/enter, down (and selection), drag, up and click, update-selected.
/// A click is a release over the same click handler that the press went down on.
/// </summary>
internal sealed class UiEventSystem
{
    private readonly List<Canvas> m_Canvases = new();
    private readonly PointerEventArgs m_Pointer = new();
    private readonly UiLayout m_Layout = new();
    // What this frame's pointer routing hits, and what was laid out for drawing; the two trade places when the
    // frame before drew, so a drawn frame lays its UI out once.
    private List<UiElement> m_Elements = new();
    private List<UiElement> m_Drawn = new();
    private readonly List<UiElement> m_Probed = new();
    private int m_DrawnFrame = -1;
    private int m_DrawnWidth, m_DrawnHeight;
    private List<GameObject> m_Hovered = new();
    private List<GameObject> m_HoverNow = new();
    private GameObject? m_PressTarget;
    private GameObject? m_ClickTarget;
    private GameObject? m_DragTarget;
    private Vector2 m_LastPosition;
    private bool m_HasLastPosition;

    public bool IsPointerOverUi { get; private set; }
    public GameObject? PointerOverObject { get; private set; }
    public GameObject? Selected { get; private set; }
    public PointerEventArgs Pointer => m_Pointer;

    public void AddCanvas(Canvas canvas)
    {
        if (!m_Canvases.Contains(canvas)) m_Canvases.Add(canvas);
    }

    public void RemoveCanvas(Canvas canvas) => m_Canvases.Remove(canvas);

    /// <summary>
    /// The graphics of the active canvases in draw order, laid out now for drawing. The pointer routing of the next
    /// frame hits what was drawn, without laying it out again. The list is refilled by the next call.
    /// </summary>
    public List<UiElement> LayoutForDrawing(World world)
    {
        LayOut(world, m_Drawn);
        // A layout read outside the drawing of a frame (a test looking) is not what the player saw.
        m_DrawnFrame = world.IsDrawing ? world.Time.FrameCount : -1;
        m_DrawnWidth = world.ScreenWidth;
        m_DrawnHeight = world.ScreenHeight;
        return m_Drawn;
    }

    /// <summary>The object of the topmost raycast target at the screen point, laid out as the UI is now, or null.</summary>
    public GameObject? RaycastAt(World world, Vector2 screenPoint)
    {
        LayOut(world, m_Probed);
        return Hit(m_Probed, screenPoint);
    }

    private void LayOut(World world, List<UiElement> into)
    {
        m_Canvases.RemoveAll(static c => c.IsDestroyed);
        m_Layout.Collect(world, m_Canvases, into);
    }

    /// <summary>The UI as the last frame drew it, when it drew at this screen size; else the UI laid out now.</summary>
    private void TakeElements(World world)
    {
        bool drawnJustBefore = m_DrawnFrame == world.Time.FrameCount - 1
            && m_DrawnWidth == world.ScreenWidth && m_DrawnHeight == world.ScreenHeight;
        m_DrawnFrame = -1;
        if (drawnJustBefore) (m_Elements, m_Drawn) = (m_Drawn, m_Elements);
        else LayOut(world, m_Elements);
    }

    private static GameObject? Hit(List<UiElement> elements, Vector2 point)
    {
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            // What the end of the drawn frame destroyed or hid takes no pointer.
            var graphic = elements[i].Graphic;
            if (elements[i].TakesPointerAt(point) && graphic.IsActiveAndEnabled) return graphic.GameObject;
        }
        return null;
    }

    public void Process(World world)
    {
        var input = world.Input;
        var position = input.PointerPosition;
        TakeElements(world);
        var hit = Hit(m_Elements, position);

        m_Pointer.Delta = m_HasLastPosition ? position - m_LastPosition : Vector2.Zero;
        m_LastPosition = position;
        m_HasLastPosition = true;
        m_Pointer.Position = position;
        m_Pointer.ObjectUnderPointer = hit;
        m_Pointer.SelectedObject = Selected;
        IsPointerOverUi = hit != null;
        PointerOverObject = hit;

        UpdateHover(world, hit);
        if (input.PointerDown) Press(world, hit, position);
        else if (input.Current.PointerHeld && m_Pointer.Delta != Vector2.Zero && Alive(m_DragTarget))
            UiDispatch.Execute<IDragListener, PointerEventArgs>(world, m_DragTarget, static (h, p) => h.OnDrag(p), m_Pointer);
        if (input.PointerUp) Release(world, hit);

        if (Alive(Selected))
            UiDispatch.Execute<IUpdateSelectedListener, PointerEventArgs>(world, Selected, static (h, p) => h.OnUpdateSelected(p), m_Pointer);
    }

    private static bool Alive(GameObject? go) => go is { IsDestroyed: false };

    /// <summary>Exit for the objects the pointer left (innermost first), enter for those it came into (outermost first).</summary>
    private void UpdateHover(World world, GameObject? hit)
    {
        var now = m_HoverNow;
        now.Clear();
        for (var t = hit?.Transform; t != null; t = t.ParentRaw) now.Add(t.GameObject);
        foreach (var old in m_Hovered)
            if (!now.Contains(old) && Alive(old))
                UiDispatch.Execute<IPointerExitListener, PointerEventArgs>(world, old, static (h, p) => h.OnPointerExit(p), m_Pointer);
        for (int i = now.Count - 1; i >= 0; i--)
        {
            if (m_Hovered.Contains(now[i])) continue;
            m_Pointer.PointerEnter = now[i];
            UiDispatch.Execute<IPointerEnterListener, PointerEventArgs>(world, now[i], static (h, p) => h.OnPointerEnter(p), m_Pointer);
        }
        // The list just built becomes the hovered one; the old one is refilled next frame.
        (m_Hovered, m_HoverNow) = (now, m_Hovered);
        if (hit == null) m_Pointer.PointerEnter = null;
    }

    private void Press(World world, GameObject? hit, Vector2 position)
    {
        m_Pointer.PressPosition = position;
        m_Pointer.IsPressed = true;

        var selectTarget = UiDispatch.HandlerOf<ISelectListener>(hit);
        if (selectTarget != null && selectTarget.GetComponent<Selectable>() is { } s && !s.IsInteractable()) selectTarget = null;
        if (selectTarget != Selected) SetSelected(world, selectTarget);

        var downTarget = UiDispatch.HandlerOf<IPointerDownListener>(hit);
        m_ClickTarget = UiDispatch.HandlerOf<IPointerClickListener>(hit);
        m_DragTarget = UiDispatch.HandlerOf<IDragListener>(hit);
        m_PressTarget = downTarget ?? m_ClickTarget;
        m_Pointer.PointerPress = m_PressTarget;
        if (downTarget != null) UiDispatch.Execute<IPointerDownListener, PointerEventArgs>(world, downTarget, static (h, p) => h.OnPointerDown(p), m_Pointer);
    }

    private void Release(World world, GameObject? hit)
    {
        m_Pointer.IsPressed = false;
        if (Alive(m_PressTarget)) UiDispatch.Execute<IPointerUpListener, PointerEventArgs>(world, m_PressTarget, static (h, p) => h.OnPointerUp(p), m_Pointer);
        var clickTarget = UiDispatch.HandlerOf<IPointerClickListener>(hit);
        if (clickTarget != null && clickTarget == m_ClickTarget)
            UiDispatch.Execute<IPointerClickListener, PointerEventArgs>(world, clickTarget, static (h, p) => h.OnPointerClick(p), m_Pointer);
        m_PressTarget = m_ClickTarget = m_DragTarget = null;
        m_Pointer.PointerPress = null;
    }

    public void SetSelected(World world, GameObject? go)
    {
        if (go == Selected) return;
        var old = Selected;
        Selected = go;
        m_Pointer.SelectedObject = go;
        if (Alive(old)) UiDispatch.Execute<IDeselectListener, PointerEventArgs>(world, old, static (h, p) => h.OnDeselect(p), m_Pointer);
        if (Alive(go)) UiDispatch.Execute<ISelectListener, PointerEventArgs>(world, go, static (h, p) => h.OnSelect(p), m_Pointer);
    }
}
