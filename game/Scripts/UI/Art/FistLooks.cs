using Bumperbash.Engine;

namespace Game.UI;

/// <summary>How each fist reads on screen: the colour of its model and a short name.</summary>
public static class FistLooks
{
    public const int Count = 5;

    private static readonly Color[] s_Colors =
    [
        Color.FromHex("D62828"), // red boxing glove
        Color.FromHex("1D5FD1"), // blue glove
        Color.FromHex("E8B923"), // golden knuckle-duster
        Color.FromHex("3FAE49"), // robot fist
        Color.FromHex("9B4DE0"), // crystal fist
    ];

    private static readonly string[] s_Names = ["Red", "Blue", "Gold", "Mech", "Crystal"];

    /// <summary>One letter, drawn big on the fist's icon.</summary>
    public static string MarkOf(int fistId) => s_Names[fistId][..1];

    public static Color ColorOf(int fistId) => s_Colors[fistId];

    public static string NameOf(int fistId) => s_Names[fistId];
}
