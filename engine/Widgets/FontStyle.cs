/*
 * Numbers text styles 0 to 3; BoldAndItalic equals Bold | Italic.
 */
namespace Bumperbash.Engine;

public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }
