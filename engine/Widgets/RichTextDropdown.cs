namespace Bumperbash.Engine;

/// <summary>The dropdown of the rich-text family: its caption is meant to be a <see cref="RichTextLabel"/>.</summary>
public class RichTextDropdown : Dropdown;
