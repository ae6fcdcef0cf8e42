using Bumperbash.Engine;
using Game.Builders.Models;

namespace Game.UI;

/// <summary>How each fist reads on screen: the colour of its model and a short name.</summary>
public static class FistLooks
{
    public const int Count = FistModels.Count;

    private static readonly string[] s_Names = ["Red", "Blue", "Gold", "Steel", "Gem"];

    /// <summary>One letter, drawn big on the fist's icon.</summary>
    public static string MarkOf(int fistId) => s_Names[fistId][..1];

    public static Color ColorOf(int fistId) => FistModels.MainColor(fistId);

    public static string NameOf(int fistId) => s_Names[fistId];
}
