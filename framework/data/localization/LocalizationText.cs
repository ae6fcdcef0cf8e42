using Bumperbash.Engine;

namespace QuarryFramework.Localization;

/// <summary>A plain UI text showing the current language's text of <see cref="LocalizedBehaviour{T}.mLocalKey"/>.</summary>
public sealed class LocalizationText : LocalizedBehaviour<Text>
{
    public Text? mSelfText;

    protected override Text? Element { get => mSelfText; set => mSelfText = value; }

    public override void Refresh()
    {
        if (mSelfText != null) mSelfText.Text = GameEntry.Localization.GetTextByKey(mLocalKey);
    }
}
