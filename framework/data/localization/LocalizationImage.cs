using Bumperbash.Engine;

namespace QuarryFramework.Localization;

/// <summary>
/// A UI image showing the picture of <see cref="LocalizedBehaviour{T}.mLocalKey"/>. Pictures have no
/// language table, so its refresh fails with "dic not has this key".
/// </summary>
public sealed class LocalizationImage : LocalizedBehaviour<Image>
{
    public Image? mSelftImg;

    protected override Image? Element { get => mSelftImg; set => mSelftImg = value; }

    public override void Refresh()
    {
        if (mSelftImg != null) mSelftImg.Sprite = GameEntry.Localization.GetSpriteByKey(mLocalKey);
    }
}
