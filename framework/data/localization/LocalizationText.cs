using Bumperbash.Engine;

namespace QuarryFramework.Localization;

/// <summary>Binds a plain UI text to a text key.</summary>
public sealed class LocalizationText : LocalizedText<Text>
{
}
