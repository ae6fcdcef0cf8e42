/*
 * Tells Transform's Translate and Rotate whose axes their arguments use.
 */
namespace Bumperbash.Engine;

public enum Space { World, Self }
