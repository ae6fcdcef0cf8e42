using Bumperbash.Engine;

namespace QuarryFramework.Localization;

/// <summary>A text element showing the current language's text of <see cref="LocalizedBehaviour{T}.mLocalKey"/>.</summary>
public abstract class LocalizedText<TLabel> : LocalizedBehaviour<TLabel> where TLabel : TextElement
{
    public TLabel? mSelfText;

    protected override TLabel? Element { get => mSelfText; set => mSelfText = value; }

    public override void Refresh()
    {
        if (mSelfText != null) mSelfText.Text = GameEntry.Localization.GetTextByKey(mLocalKey);
    }
}
