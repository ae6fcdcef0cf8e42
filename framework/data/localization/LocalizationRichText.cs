using Bumperbash.Engine;

namespace QuarryFramework.Localization;

/// <summary>A rich-text label showing the current language's text of <see cref="LocalizedBehaviour{T}.mLocalKey"/>.</summary>
public sealed class LocalizationRichText : LocalizedBehaviour<RichTextLabel>
{
    public RichTextLabel? mSelfText;

    protected override RichTextLabel? Element { get => mSelfText; set => mSelfText = value; }

    public override void Refresh()
    {
        if (mSelfText != null) mSelfText.Text = GameEntry.Localization.GetTextByKey(mLocalKey);
    }
}
