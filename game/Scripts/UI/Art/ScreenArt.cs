using System.Numerics;
using Bumperbash.Engine;
using Game.Builders.Models;

namespace Game.UI;

/// <summary>
/// The pictures of the screens, made in code: one icon per fist at "Res/UI/GistIcon/" + fist id, drawn from the
/// fist's own model, and the two backgrounds of a shop entry. The tuning asset names the shop's pictures by these paths.
/// </summary>
public static class ScreenArt
{
    public const string GistIconPath = "Res/UI/GistIcon/";
    public const string ShopSelectPath = "Res/UI/ShopSelect/";

    /// <summary>Background of the entry in use (0) and of every other entry (1).</summary>
    public static readonly Color[] ShopSelectColors = [Color.FromHex("FFD23F"), Color.FromHex("3A4150")];

    public const int IconSize = 128;

    /// <summary>The fist as the icons show it: as the game camera sees it, from behind and above, turned a little to show the thumb.</summary>
    public static readonly Vector3 IconView = new(0.3f, -0.55f, 0.8f);

    // Drawn once per run (or read from the cache): every host's tuning asset loads the icons.
    private static readonly Lazy<byte[]>[] s_IconPixels = Enumerable.Range(0, FistLooks.Count)
        .Select(id => new Lazy<byte[]>(() => s_Kept?[id] ?? ModelPicture.Draw(FistModels.Parts(id), IconSize, IconView))).ToArray();

    private static volatile byte[][]? s_Kept;

    /// <summary>
    /// Draws every icon now, if no one has yet; each on a worker thread of its own. With a cache folder, the icons
    /// kept there are taken instead, or those drawn are kept there for the next start.
    /// </summary>
    public static Task DrawIconsInBackground(string? cacheFolder = null)
    {
        var drawAll = () => Task.WhenAll(s_IconPixels.Select(icon => Task.Run(() => icon.Value)));
        if (cacheFolder == null) return drawAll();
        return Task.Run(async () =>
        {
            s_Kept = IconCache.Read(cacheFolder, s_IconPixels.Length, IconSize * IconSize * 4);
            if (s_Kept != null) return;
            IconCache.Write(cacheFolder, await drawAll());
        });
    }

    public static void Register()
    {
        for (int id = 0; id < FistLooks.Count; id++)
        {
            int fist = id;
            Resources.RegisterSprite(GistIconPath + fist, () => new Sprite("GistIcon" + fist, IconSize, IconSize, s_IconPixels[fist].Value));
        }
        for (int i = 0; i < ShopSelectColors.Length; i++)
        {
            int index = i;
            Resources.RegisterSprite(ShopSelectPath + index, () => new Sprite("ShopSelect" + index, ShopSelectColors[index]));
        }
    }
}
