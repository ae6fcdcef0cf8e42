/*
 * Tells whether a draw item is a picture or text.
 */
namespace Bumperbash.Engine;

public enum UiDrawKind { Image, Text }
