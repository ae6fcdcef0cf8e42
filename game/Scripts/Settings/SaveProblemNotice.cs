using System.Numerics;
using Bumperbash.Engine;
using Game.UI;
using QuarryFramework.UI;
using static Game.UI.UiKit;

namespace Game;

/// <summary>
/// Tells the player once, plainly, when the game cannot write its data folder (a file in its place, no permission):
/// a banner across the top for a few seconds. The game goes on; only the saving is lost.
/// </summary>
public class SaveProblemNotice : Behaviour
{
    public const float ShowSeconds = 8f;

    private bool m_Told;
    private GameObject? m_Banner;
    private float m_HideAt;

    /// <summary>The banner's text, while it shows.</summary>
    public string? Shown { get; private set; }

    protected override void Update()
    {
        if (m_Banner != null && m_Banner && GameTime.RealtimeSinceStartup >= m_HideAt)
        {
            Destroy(m_Banner);
            m_Banner = null;
            Shown = null;
        }
        if (m_Told || Preferences.SaveProblem is not { } problem) return;
        m_Told = true;
        Shown = $"Your progress cannot be saved: the folder {Preferences.Folder} cannot be written ({problem.TrimEnd('.')}). The game goes on.";
        m_HideAt = GameTime.RealtimeSinceStartup + ShowSeconds;
        m_Banner = Build(Shown);
    }

    private static GameObject? Build(string text)
    {
        if (UIManager.Instance is not { } ui) return null;
        var layer = ui.GetTransformByUILevel(UILevel.Top);
        var banner = Box(layer, "SaveProblem", Top, new Vector2(0, -10), new Vector2(1060, 250), ScreenStyle.Stop);
        Fill(Label(banner, "Text", text, ScreenStyle.Small, ScreenStyle.Paper, Center, Vector2.Zero, Vector2.Zero, bold: false).RectTransform, 20);
        return banner.GameObject;
    }
}
