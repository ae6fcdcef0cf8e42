namespace Bumperbash.Engine;

/// <summary>How a canvas is composed: over everything, or as the layer of a (UI) camera.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn after every camera canvas.</summary>
    ScreenSpaceOverlay,
    /// <summary>Drawn in the order of its camera's depth.</summary>
    ScreenSpaceCamera,
}
