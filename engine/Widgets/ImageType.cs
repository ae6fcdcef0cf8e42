/*
 * Selects how an Image draws; FillAmount takes effect only with Filled.
 */
namespace Bumperbash.Engine;

public enum ImageType { Simple, Sliced, Tiled, Filled }
