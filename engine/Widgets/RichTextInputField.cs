namespace Bumperbash.Engine;

/// <summary>The input field of the rich-text family: its text component is meant to be a <see cref="RichTextLabel"/>.</summary>
public class RichTextInputField : InputField;
