namespace Bumperbash.Engine;

/// <summary>
/// A layer of UI. A root canvas (no canvas above it) fills the screen and is drawn and hit-tested as one layer;
/// layers go by render mode (camera canvases by camera depth, then overlays), then <see cref="SortingOrder"/>,
/// then hierarchy order. A nested canvas belongs to the layer above it unless it overrides the sorting.
/// Every active canvas receives pointer events; disabling a canvas hides and disables everything under it.
/// </summary>
[Requires(typeof(RectTransform))]
public sealed class Canvas : Behaviour
{
    private float m_ScaleFactor = 1f;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a camera canvas; optional (without one it sorts as depth 0).</summary>
    public Camera? WorldCamera { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>A nested canvas that sorts as its own layer.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Screen pixels per canvas unit: the scaler's value when one is on the object, else the value set here.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsRootCanvas) return RootCanvas.ScaleFactor;
            var scaler = OwnerOrNull?.GetComponent<UiScaler>();
            return scaler is { Enabled: true } ? scaler.ComputeScaleFactor() : m_ScaleFactor;
        }
        set => m_ScaleFactor = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A canvas scale must be positive.");
    }

    public RectTransform RectTransform => GetComponent<RectTransform>()!;

    /// <summary>No canvas on any ancestor.</summary>
    public bool IsRootCanvas => ParentCanvas(GameObject) == null;

    public Canvas RootCanvas
    {
        get
        {
            var top = this;
            for (var c = ParentCanvas(GameObject); c != null; c = ParentCanvas(c.GameObject)) top = c;
            return top;
        }
    }

    /// <summary>Draws and hit-tests as a layer of its own.</summary>
    internal bool IsSortRoot => OverrideSorting || IsRootCanvas;

    internal float CameraDepth => WorldCamera is { } cam && cam ? cam.Depth : 0f;

    private static Canvas? ParentCanvas(GameObject go)
    {
        for (var t = go.Transform.ParentRaw; t != null; t = t.ParentRaw)
            if (t.GameObject.GetComponent<Canvas>() is { } c) return c;
        return null;
    }

    internal override void OnActivatedInternal() => World.Current.Ui.AddCanvas(this);

    internal override void OnDeactivatedInternal() => World.Current.Ui.RemoveCanvas(this);
}
