using System.Numerics;
using Bumperbash.Engine;
using static Game.UI.UiKit;

namespace Game.UI;

/// <summary>
/// Shows the engine's notices (<see cref="Notices"/>), such as "Screenshot saved", in a small plate near the top
/// of the screen for a moment, on the UI's top layer, above every panel. It lives for the whole run.
/// </summary>
public class NoticeToast : Behaviour
{
    public const float ShowSeconds = 1.6f;

    public Text? m_Text;
    public GameObject? m_Plate;

    [NonCopied] private double m_HideAt;

    /// <summary>The toast, waiting for notices; its plate is made on the UI root's top layer at the first one.</summary>
    public static NoticeToast Create()
    {
        var holder = new GameObject("Notices");
        DontDestroyOnLoad(holder);
        return holder.AddComponent<NoticeToast>();
    }

    private bool Build()
    {
        if (m_Plate) return true;
        if (QuarryFramework.UI.UIManager.Instance is not { } ui || !ui) return false;
        var layer = ui.GetTransformByUILevel(QuarryFramework.UI.UILevel.Top);
        var plate = Box(layer, "NoticePlate", Top, new Vector2(0, -440), new Vector2(720, 120), ScreenStyle.ChipSolid);
        m_Text = Label(plate, "NoticeText", "", ScreenStyle.Body, ScreenStyle.Paper, Center, Vector2.Zero, new Vector2(700, 110));
        m_Plate = plate.GameObject;
        return true;
    }

    public bool Showing => m_Plate && m_Plate!.ActiveSelf;

    protected override void Awake() => Notices.Posted += Show;

    protected override void OnDestroy() => Notices.Posted -= Show;

    public void Show(string text)
    {
        if (!Build()) return;
        m_Text!.Text = text;
        m_Plate!.SetActive(true);
        m_HideAt = GameTime.PreciseRealtime + ShowSeconds;
    }

    protected override void Update()
    {
        if (Showing && GameTime.PreciseRealtime >= m_HideAt) m_Plate!.SetActive(false);
    }
}
