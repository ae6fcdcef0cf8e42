using Bumperbash.Engine;

namespace Game.UI;

/// <summary>
/// The pictures of the screens, made in code: one icon per fist at "Res/UI/GistIcon/" + fist id, and the two
/// backgrounds of a shop entry. The tuning asset names the shop's pictures by these paths.
/// </summary>
public static class ScreenArt
{
    public const string GistIconPath = "Res/UI/GistIcon/";
    public const string ShopSelectPath = "Res/UI/ShopSelect/";

    /// <summary>Background of the entry in use (0) and of every other entry (1).</summary>
    public static readonly Color[] ShopSelectColors = [Color.FromHex("FFD23F"), Color.FromHex("3A4150")];

    public static void Register()
    {
        for (int id = 0; id < FistLooks.Count; id++)
        {
            int fist = id;
            Resources.RegisterSprite(GistIconPath + fist, () => new Sprite("GistIcon" + fist, FistLooks.ColorOf(fist), FistLooks.MarkOf(fist)));
        }
        for (int i = 0; i < ShopSelectColors.Length; i++)
        {
            int index = i;
            Resources.RegisterSprite(ShopSelectPath + index, () => new Sprite("ShopSelect" + index, ShopSelectColors[index]));
        }
    }
}
