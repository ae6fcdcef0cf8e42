using System.Globalization;
using Bumperbash.Engine;
using QuarryFramework;

namespace Game.UI;

/// <summary>
/// The line under the shop's balance: how a fist is taken while some are still locked, nothing once all five are
/// owned, and for a moment after a click on a locked fist without enough coins, why nothing happened.
/// </summary>
public class ShopNote : Behaviour
{
    public const float RefusalSeconds = 2.5f;
    public static readonly Color RuleColor = Color.FromHex("1E1E28");
    public static readonly Color RefusalColor = Color.FromHex("E04848");

    public Text? m_Text;

    [NonCopied] private double m_RefusalUntil = double.NegativeInfinity;

    public static string Rule => "Have " + ShopItem.PriceText + " coins to take a fist; taking one is free";

    public static string Refusal(int coins) => string.Create(CultureInfo.InvariantCulture,
        $"Locked: you need {ShopItem.Price} coins, you have {coins}");

    protected override void OnEnable()
    {
        m_RefusalUntil = double.NegativeInfinity;
        Refresh();
    }

    protected override void Update()
    {
        if (GameTime.PreciseRealtime >= m_RefusalUntil) Refresh();
    }

    /// <summary>A locked fist was clicked and not taken.</summary>
    public void Refuse()
    {
        m_RefusalUntil = GameTime.PreciseRealtime + RefusalSeconds;
        Set(Refusal(GameEntry.LocalCache.m_GameCache.m_CurCoin), RefusalColor);
    }

    private void Refresh()
    {
        var cache = GameEntry.LocalCache.m_GameCache;
        bool allOwned = Enumerable.Range(0, FistLooks.Count).All(cache.HasGist);
        Set(allOwned ? "" : Rule, RuleColor);
    }

    private void Set(string text, Color color)
    {
        if (!m_Text) return;
        if (m_Text!.Text != text) m_Text.Text = text;
        m_Text.Color = color;
    }
}
