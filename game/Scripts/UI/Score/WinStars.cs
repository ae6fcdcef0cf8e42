using Bumperbash.Engine;

namespace Game.UI;

/// <summary>
/// The win panel's stars: one to three for the level's knockout score, the score itself, and the level's best
/// stars so far. A component of its own beside the win panel, which keeps to its widgets.
/// </summary>
public class WinStars : Behaviour
{
    public const string StarGlyph = "\u2605";
    public static readonly Color EarnedColor = Color.FromHex("FFC93C");
    public static readonly Color MissedColor = Color.FromHex("C9C3B3");

    public Text[] m_Stars = [];
    public Text? m_ScoreText;
    public Text? m_BestText;

    /// <summary>The stars shown as earned.</summary>
    public int Shown { get; private set; }

    protected override void OnEnable()
    {
        Shown = KnockoutScore.Stars;
        for (int i = 0; i < m_Stars.Length; i++)
            if (m_Stars[i]) m_Stars[i].Color = i < Shown ? EarnedColor : MissedColor;
        if (m_ScoreText) m_ScoreText!.Text = ScoreHud.ScoreText(KnockoutScore.KnockedOut, KnockoutScore.Sent) + " cars";
        if (m_BestText)
        {
            var root = GameRoot.Instance;
            int best = root ? StarRecord.Best(root.m_CurIndexLevel) : 0;
            m_BestText!.Text = best > Shown ? "Best: " + new string('\u2605', best) : Shown < StarRule.MaxStars ? "3 stars: knock out 9 cars in 10" : "Perfect!";
        }
    }
}
