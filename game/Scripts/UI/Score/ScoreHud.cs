using System.Globalization;
using System.Numerics;
using Bumperbash.Engine;

namespace Game.UI;

/// <summary>
/// The HUD's knockout score (cars knocked out of cars sent) and the bar that fills as the fist nears the finish
/// line. A component of its own beside the HUD panel, so the panel keeps to the widgets it drives.
/// </summary>
public class ScoreHud : Behaviour
{
    public Text? m_ScoreText;
    public RectTransform? m_ProgressFill;
    public float m_TrackWidth;

    [NonCopied] private int m_ShownSent = -1;
    [NonCopied] private int m_ShownKnockedOut = -1;

    /// <summary>How far the fist has come from the level's start to its finish line, 0 to 1.</summary>
    public static float Progress()
    {
        var root = GameRoot.Instance;
        if (root == null || !root || !root.CurGist || !root.LevelObj || root.m_LevelEntity is not { } row) return 0f;
        float distance = row.m_LevelDistance;
        if (distance <= 0) return 1f;
        float travelled = root.CurGist!.Transform.Position.Z - root.LevelObj!.Transform.Position.Z;
        return Math.Clamp(travelled / distance, 0f, 1f);
    }

    public static string ScoreText(int knockedOut, int sent) =>
        string.Create(CultureInfo.InvariantCulture, $"KO {knockedOut}/{sent}");

    protected override void Update()
    {
        int sent = KnockoutScore.Sent, knockedOut = KnockoutScore.KnockedOut;
        if (m_ScoreText && (sent != m_ShownSent || knockedOut != m_ShownKnockedOut))
        {
            m_ShownSent = sent;
            m_ShownKnockedOut = knockedOut;
            m_ScoreText!.Text = ScoreText(knockedOut, sent);
        }
        if (m_ProgressFill) m_ProgressFill!.SizeDelta = new Vector2(Progress() * m_TrackWidth, m_ProgressFill.SizeDelta.Y);
    }
}
