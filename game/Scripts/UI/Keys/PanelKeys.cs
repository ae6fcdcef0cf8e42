using Bumperbash.Engine;

namespace Game.UI;

/// <summary>
/// The keyboard on a panel: Enter or Space presses the focused entry, or the panel's main button when nothing has
/// focus; Escape goes back; the arrow keys move a visible focus between the panel's entries. Only the panel shown
/// last answers, one panel a frame, and not in the frame it showed (the key that opened it is not for it).
/// </summary>
public class PanelKeys : Behaviour
{
    private static readonly List<PanelKeys> s_Shown = new();
    private static int s_HandledFrame = -1;

    static PanelKeys() => StaticReset.Register(() =>
    {
        s_Shown.Clear();
        s_HandledFrame = -1;
    });

    public Button? Main;
    /// <summary>What Escape does; null leaves Escape to others.</summary>
    public Action? Back;
    /// <summary>The entries the arrows move between, in reading order, looked up when the arrows are used.</summary>
    public Func<IReadOnlyList<Button>>? Entries;
    /// <summary>How many entries a row holds: left and right move by one, up and down by a row.</summary>
    public int Columns = 1;
    /// <summary>When set, the row length now (a layout that changes with the window's shape); it overrides <see cref="Columns"/>.</summary>
    public Func<int>? ColumnsNow;

    private int m_Focus = -1;
    private int m_ShownFrame = -1;
    private FocusFrame? m_Frame;

    /// <summary>Gives <paramref name="panel"/> its keys: Enter, Space and Escape press <paramref name="main"/>.</summary>
    public static PanelKeys Attach(Component panel, Button main)
    {
        var keys = panel.GameObject.GetComponent<PanelKeys>() ?? panel.GameObject.AddComponent<PanelKeys>();
        keys.Main = main;
        keys.Back = () => keys.Press(main);
        return keys;
    }

    /// <summary>Marks this frame's keys as used, so no panel acts on them too.</summary>
    public static void Consume() => s_HandledFrame = GameTime.FrameCount;

    public static bool Consumed => s_HandledFrame == GameTime.FrameCount;

    /// <summary>The panel whose keys are live, or null.</summary>
    public static PanelKeys? Top => s_Shown.Count > 0 ? s_Shown[^1] : null;

    public Button? Focused => m_Focus >= 0 && Entries?.Invoke() is { } list && m_Focus < list.Count ? list[m_Focus] : null;

    protected override void OnEnable()
    {
        s_Shown.Remove(this);
        s_Shown.Add(this);
        m_ShownFrame = GameTime.FrameCount;
        SetFocus(-1);
    }

    protected override void OnDisable()
    {
        s_Shown.Remove(this);
        SetFocus(-1);
    }

    protected override void Update()
    {
        if (Top != this || Consumed || GameTime.FrameCount == m_ShownFrame) return;
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space))
        {
            if (Press(Focused ?? Main)) Consume();
        }
        else if (Input.GetKeyDown(Key.Escape) && Back != null)
        {
            Consume();
            Back();
        }
        else if (Entries != null && Arrow() is { } step)
        {
            Consume();
            Move(step);
        }
    }

    /// <summary>Clicks the button as the pointer would; false when it is hidden or not interactable.</summary>
    private bool Press(Button? target)
    {
        if (target == null || !target || !target.IsActiveAndEnabled || !target.IsInteractable()) return false;
        target.onClick.Invoke();
        return true;
    }

    private int? Arrow()
    {
        int columns = Math.Max(1, ColumnsNow?.Invoke() ?? Columns);
        if (Input.GetKeyDown(Key.Left)) return -1;
        if (Input.GetKeyDown(Key.Right)) return 1;
        if (Input.GetKeyDown(Key.Up)) return -columns;
        if (Input.GetKeyDown(Key.Down)) return columns;
        return null;
    }

    private void Move(int step)
    {
        var list = Entries!.Invoke();
        if (list.Count == 0) return;
        // The first arrow shows where the focus is: on the main button's neighbour, the first entry.
        if (m_Focus < 0) { SetFocus(0); return; }
        int next = m_Focus + step;
        if (next < 0 || next >= list.Count) next = Math.Clamp(next, 0, list.Count - 1);
        SetFocus(next);
    }

    private void SetFocus(int index)
    {
        m_Focus = index;
        var target = Focused;
        if (target == null)
        {
            if (m_Frame != null && m_Frame) m_Frame.GameObject.SetActive(false);
            return;
        }
        if (m_Frame == null || !m_Frame) m_Frame = FocusFrame.Create();
        m_Frame.Around(target);
    }

    protected override void OnDestroy()
    {
        s_Shown.Remove(this);
        if (m_Frame != null && m_Frame) Destroy(m_Frame.GameObject);
    }
}
