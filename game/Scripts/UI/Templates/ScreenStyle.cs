using Bumperbash.Engine;

namespace Game.UI;

/// <summary>The screens' palette and type sizes, so every panel reads alike.</summary>
internal static class ScreenStyle
{
    public static readonly Color Ink = Color.FromHex("1E1E28");
    public static readonly Color Paper = Color.FromHex("FFFFFF");
    public static readonly Color Shade = new(0.05f, 0.06f, 0.1f, 0.72f);
    public static readonly Color Card = Color.FromHex("FDF6E3");
    public static readonly Color Chip = new(0.08f, 0.09f, 0.14f, 0.6f);
    /// <summary>The chip colour without see-through, for bars that must read over the buildings.</summary>
    public static readonly Color ChipSolid = Color.FromHex("1C2030");
    public static readonly Color Coin = Color.FromHex("FFC93C");
    public static readonly Color Go = Color.FromHex("3DBE5A");
    public static readonly Color Stop = Color.FromHex("E04848");
    public static readonly Color Accent = Color.FromHex("2F80ED");
    public static readonly Color Muted = Color.FromHex("8A8FA3");
    public static readonly Color Gold = Color.FromHex("C98A00");

    /// <summary>Text colour that reads on the background: ink on light colours, paper on dark ones.</summary>
    public static Color On(Color background) =>
        0.299f * background.R + 0.587f * background.G + 0.114f * background.B > 0.6f ? Ink : Paper;

    public const int Huge = 150;
    public const int Title = 96;
    public const int Big = 72;
    public const int Body = 48;
    public const int Small = 36;
}
