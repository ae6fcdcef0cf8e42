using Bumperbash.Engine;

namespace QuarryFramework.Localization;

/// <summary>Binds a rich-text label to a text key.</summary>
public sealed class LocalizationRichText : LocalizedText<RichTextLabel>
{
}
